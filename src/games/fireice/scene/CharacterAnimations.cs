using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// The characters' animators: a pose for the head and body that bobs while running and stretches in a jump, and
/// one for the whole character whose death and victory animations call back <c>pDie</c> and <c>pVic</c>.
/// </summary>
public static class CharacterAnimations
{
    public const float DieLength = 0.9f;
    public const float VictoryLength = 1.2f;

    /// <summary>One looping pose that reads "isRun", "isJumpUp" and "isJumpDown" and bends the part to match.</summary>
    public static Animator AddPose(SceneObject part, float phase)
    {
        var animator = part.AddComponent<Animator>();
        var controller = new AnimatorController("pose").AddBool("isRun").AddBool("isJumpUp").AddBool("isJumpDown");
        var rest = part.Transform.LocalPosition;
        controller.AddState("pose", (t, _) =>
        {
            var wave = MathF.Sin((t + phase) * MathF.Tau);
            var (scale, lift) =
                animator.GetBool("isJumpUp") ? (new Vector2(0.88f, 1.14f), 0.04f)
                : animator.GetBool("isJumpDown") ? (new Vector2(1.1f, 0.92f), 0f)
                : animator.GetBool("isRun") ? (new Vector2(1f + 0.06f * wave, 1f - 0.06f * wave), 0.05f * MathF.Abs(wave))
                : (new Vector2(1f + 0.02f * wave, 1f - 0.02f * wave), 0f);
            part.Transform.LocalScale = new Vector3(scale, 1f);
            part.Transform.LocalPosition = rest + new Vector3(0f, lift, 0f);
        }, length: 0.5f);
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The whole character's animator: idle, dying (a rising puff) and the victory hop.</summary>
    public static Animator AddWhole(SceneObject character, string idleState, SceneObject puff, SceneObject hop)
    {
        var animator = character.AddComponent<Animator>();
        var controller = new AnimatorController("character").AddBool("isDie").AddBool("isVic");
        controller.AddState(idleState, (_, _) =>
        {
            puff.Active = false;
            hop.Active = false;
        });
        var die = controller.AddState("die", new AnimationClip("die", DieLength).AddEvent(1f, message: nameof(TandemoCharacter.pDie)), loop: false);
        die.Apply = (t, _) =>
        {
            puff.Active = true;
            puff.Transform.LocalPosition = new Vector3(0f, 0.2f + 0.8f * t, 0f);
            puff.Transform.LocalScale = new Vector3(0.6f + 0.8f * t);
        };
        var vic = controller.AddState("vic", new AnimationClip("vic", VictoryLength).AddEvent(1f, message: nameof(TandemoCharacter.pVic)), loop: false);
        vic.Apply = (t, _) =>
        {
            hop.Active = true;
            hop.Transform.LocalPosition = new Vector3(0f, 0.2f + 0.9f * MathF.Sin(MathF.Min(t * 2f, 1f) * MathF.PI), 0f);
            hop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * MathF.Tau);
        };
        controller.AddTransition(idleState, "die").When("isDie");
        controller.AddTransition("die", idleState).When("isDie", ConditionMode.IfNot);
        controller.AddTransition(idleState, "vic").When("isVic");
        controller.AddTransition("vic", idleState).When("isVic", ConditionMode.IfNot);
        animator.Controller = controller;
        return animator;
    }
}
