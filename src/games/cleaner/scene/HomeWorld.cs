using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The home scene's world: light and fog, the chase camera, the cleaner with its scoop and suction head, and the track's looks.</summary>
public static class HomeWorld
{
    public static readonly Vector3 CameraOffset = new(0f, 21f, -23f);
    public static readonly Vector3 CameraTilt = new(36f, 0f, 0f);
    public const float StartZ = 25f;

    public static void Light(RenderSettings s)
    {
        s.AmbientColor = Color.FromHex("#C9D6F0");
        s.AmbientGroundColor = Color.FromHex("#8F8070");
        s.LightColor = Color.FromHex("#FFF3DC");
        s.LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
        s.RimColor = Color.FromHex("#FFFFFF");
        s.RimStrength = 0.3f;
        s.Shadows = true;
        s.ShadowStrength = 0.45f;
        s.ShadowArea = 70f;
        s.FogEnabled = true;
        s.FogStart = 110f;
        s.FogEnd = 300f;
        s.SkyTopColor = Color.FromHex("#7EC8FF");
    }

    public static Camera BuildCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, StartZ) + CameraOffset;
        o.Transform.Rotation = MathUtil.FromEulerDegrees(CameraTilt);
        o.AddComponent<scr_Camera>();
        return o.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 420f;
            c.Clear = ClearMode.Sky;
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
        });
    }

    /// <summary>The cleaner: a kinematic body driven by <see cref="scr_Player"/>, its solid box, the scoop's arms and catch zone, its trail.</summary>
    public static scr_Player BuildCleaner(Transform suctionHead, Transform dust, Material star)
    {
        var o = new SceneObject("Player") { Tag = scr_Player.Tag, Layer = CleanerLayers.Player };
        o.Transform.Position = new Vector3(0, 0, StartZ);
        o.Transform.LocalScale = new Vector3(1.8f, 1.8f * 0.6666f, 1.8f);
        // Tall enough that a pushed pile cannot ride over it.
        var solid = o.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(2f, 3f, 1.8f); b.Center = new Vector3(0, 1.7f, -0.1f); });
        // The scoop: two arms flaring out in front of the mouth hold the pile, the catch zone covers it.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = new SceneObject(side < 0 ? "armL" : "armR", o.Transform) { Tag = scr_Player.Tag, Layer = CleanerLayers.Player };
            arm.Transform.LocalPosition = new Vector3(side * 1.35f, 0, 1.9f);
            arm.Transform.LocalRotation = ModelKit.Yaw(side * 14f);
            arm.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(0.25f, 3f, 2.2f); b.Center = new Vector3(0, 1.7f, 0); });
        }
        // The front of the load meets the stop line, so the whole pile comes to rest before the pit's edge.
        var nose = new SceneObject("nose", o.Transform) { Tag = scr_Player.Tag, Layer = CleanerLayers.Player };
        nose.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(3f, 2f, 0.4f); b.Center = new Vector3(0, 1f, 3.8f); b.IsTrigger = true; });
        var scoop = new SceneObject("scoop", o.Transform) { Layer = CleanerLayers.Scoop };
        // Tall, so a load heaped up high is thrown too.
        scoop.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(3.6f, 10f, 3.4f); b.Center = new Vector3(0, 5f, 2.5f); b.IsTrigger = true; });
        o.AddComponent<RigidBody3D>(b => { b.IsKinematic = true; b.Interpolate = true; b.ContinuousCollision = true; });

        // The shop puts a copy of every skin here and shows the one the cleaner wears.
        new SceneObject("skins", o.Transform);
        var trailPoint = new SceneObject("trail", o.Transform);
        trailPoint.Transform.LocalPosition = new Vector3(0, 0.05f, -1f);
        var trail = trailPoint.AddComponent<TrailVisual>(t =>
        {
            t.Time = 0.8f;
            t.StartWidth = 3.2f;
            t.EndWidth = 2.4f;
            t.MinVertexDistance = 1f;
        });
        o.AddComponent<scr_Material>(m => m.starMaterial = star);
        return o.AddComponent<scr_Player>(p =>
        {
            p.tr_targetStaubsauger = suctionHead;
            p.staub_par = dust;
            p.trail = trail;
            p.mat_perfect = star;
            p.solidBox = solid;
            p.c_trail2 = Color.White;
        });
    }

    /// <summary>The suction zone that runs ahead of the cleaner, with its swirl of dust.</summary>
    public static (Transform Head, Transform Dust) BuildSuctionHead()
    {
        var head = new SceneObject("Staubsauger") { Layer = CleanerLayers.Suction };
        head.Transform.Position = new Vector3(0, 0, StartZ + 4.5f);
        head.Transform.LocalScale = new Vector3(1.8f, 1.8f * 0.6666f, 1.8f);
        head.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(4.2f, 2f, 5f); b.Center = new Vector3(0, 1f, 0.5f); b.IsTrigger = true; });
        head.AddComponent<scr_Staubsauger>();
        var dust = new SceneObject("dust", head.Transform);
        dust.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = true;
            p.RateOverTime = 18f;
            p.StartLifetime = new FloatRange(0.3f, 0.5f);
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartSize = new FloatRange(0.25f, 0.5f);
            p.EndSize = 0.1f;
            p.StartColor = Color.White.WithAlpha(0.7f);
            p.EndColor = Color.FromHex("#B3E5FC").WithAlpha(0f);
            p.Shape = EmitterShape.Cone;
            p.ConeAngle = 60f;
            p.ShapeRadius = 1.2f;
            p.Planar = false;
            p.SimulationSpace = SimulationSpace.Local;
            p.Sprite = Art.SoftDot(32, Color.White);
        });
        return (head.Transform, dust.Transform);
    }
}
