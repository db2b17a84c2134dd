using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>A door's animator: it swells a little while "isOpen" is set and settles back on "isClose".</summary>
public static class DoorAnimation
{
    public static Animator Add(SceneObject door, SceneObject picture)
    {
        var animator = door.AddComponent<Animator>();
        var controller = new AnimatorController("door").AddBool("isOpen").AddBool("isClose");
        var open = 0f;
        controller.AddState("door", (_, _) =>
        {
            open = MathUtil.MoveTowards(open, animator.GetBool("isOpen") ? 1f : 0f, Time.DeltaTime * 4f);
            picture.Transform.LocalScale = new Vector3(1f + 0.08f * open);
        });
        animator.Controller = controller;
        return animator;
    }
}
