using System.Numerics;
using Raylib_cs;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Rendering;
using EngineCamera = RoguePlanet.Engine.Cameras.Camera;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: the backdrop, then meshes, then sprites and trails blended over them
/// (depth-tested, not depth-written). Reads the scene and changes nothing in it.
/// </summary>
internal sealed class WorldRenderer
{
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-1f, -0.4f, 0.6f));

    private readonly SceneCollector collector = new();
    private readonly ShaderLibrary shaders;
    private readonly MeshLibrary meshes;
    private readonly GpuTextures textures = new();
    private readonly SpriteTextures sprites = new();
    private readonly DrawTrace trace = new();

    public WorldRenderer()
    {
        shaders = new ShaderLibrary();
        meshes = new MeshLibrary();
        Hosting.StartupTrace.Mark("  meshes uploaded");
    }

    public SpriteTextures Sprites => sprites;

    public void Draw(EngineContext context)
    {
        textures.SwapReady();
        collector.Collect(context);
        var cam = collector.Camera;
        Raylib.ClearBackground(cam != null ? cam.Background.ToRl() : Color.Black);
        DrawBackdrop(context);
        trace.Mark("backdrop");
        if (cam == null)
        {
            trace.End();
            return;
        }

        var camera = ToRaylib(cam);
        SetFrameUniforms(camera.Position);
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(camera);
        ShiftLens(cam);
        DrawMeshes(camera.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawSprites(camera);
        Rlgl.DrawRenderBatchActive();
        trace.Mark("sprites");
        TrailDrawer.Draw(collector.Trails, camera.Position);
        Rlgl.DrawRenderBatchActive();
        trace.Mark("trails");
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        trace.End();
    }

    /// <summary>Starts making, in the background, the textures and sprite pictures of the scene not drawn yet (with <paramref name="visibleOnly"/>, of what is shown).</summary>
    public void Prefetch(EngineContext context, bool visibleOnly = false)
    {
        textures.Prefetch(context, visibleOnly);
        foreach (var o in context.Scenes.AllObjects())
        {
            if (!visibleOnly || o.ActiveInHierarchy)
            {
                sprites.Prefetch(o);
            }
        }
    }

    /// <summary>A scene was loaded: until its first frame is on screen, large textures new to it are drawn in small.</summary>
    public void SceneLoaded()
    {
        textures.SceneLoaded();
        trace.Begin();
    }

    /// <summary>The newest scene's first frame is on screen: the textures it drew in small start being made in full, and the shaders it did not use are compiled.</summary>
    public void FirstFrameShown()
    {
        textures.FirstFrameShown();

        // A scene of meshes is in play: the shaders it has not drawn with yet are compiled now, not when they first appear.
        if (collector.Meshes.Count > 0)
        {
            shaders.CompileRest();
        }
    }

    public void Unload()
    {
        sprites.Unload();
        textures.Unload();
        meshes.Unload();
        shaders.Unload();
    }

    /// <summary>
    /// Raylib wants a point to look at and not a direction, so the target is one step ahead of the
    /// camera.
    /// </summary>
    private static Camera3D ToRaylib(EngineCamera cam)
    {
        var t = cam.Transform;
        var pos = t.Position;
        return new Camera3D
        {
            Position = pos,
            Target = pos + t.Forward,
            Up = t.Up,
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    // The camera's zoom and lens shift: an off-centre frustum in place of the one BeginMode3D set
    // (which EndMode3D pops as ever).
    private static void ShiftLens(EngineCamera cam)
    {
        var zoom = cam.Zoom > 0f ? cam.Zoom : 1f;
        if (zoom == 1f && cam.LensShift == Vector2.Zero)
        {
            return;
        }

        var near = (double)cam.NearClip;
        var top = near * Math.Tan(cam.FieldOfView * Math.PI / 360.0) / zoom;
        var right = top * cam.Aspect;
        var (sx, sy) = ((double)cam.LensShift.X, (double)cam.LensShift.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // The axis shows at -(right + left) / (right - left) of the half window.
        Rlgl.Frustum(-right - (sx * right), right - (sx * right), -top - (sy * top), top - (sy * top), near, cam.FarClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void SetFrameUniforms(Vector3 viewPos)
    {
        var dir = DefaultLight;
        var color = Vector3.One;
        var ambient = new Vector3(0.08f, 0.09f, 0.12f);
        if (collector.Light is { } light)
        {
            dir = light.Direction;
            color = new Vector3(light.Color.r, light.Color.g, light.Color.b) * light.Intensity;
            ambient = new Vector3(light.Ambient.r, light.Ambient.g, light.Ambient.b);
        }

        shaders.SetFrame(dir, color, ambient, viewPos);
    }

    private void DrawBackdrop(EngineContext context)
    {
        if (collector.Backdrop is not { Texture: { } asset } backdrop)
        {
            return;
        }

        var tex = textures.Get(asset, mipmaps: false);
        float w = Raylib.GetScreenWidth();
        float h = Raylib.GetScreenHeight();

        // Cover the window: crop the texture to the window's aspect.
        var srcW = (float)tex.Width;
        var srcH = srcW * h / w;
        // A 2048 x 1024 texture in a 1280 x 720 window would need 1152 rows, more than it has, so
        // the height is capped at 1024 and the width becomes about 1820.
        if (srcH > tex.Height)
        {
            srcH = tex.Height;
            srcW = srcH * w / h;
        }

        // Drift counts texture widths per unit of clock time, and only the fraction is kept: 0.01
        // at time 130 is 1.3 widths, so the shift is 0.3 of the texture.
        var shift = (float)(context.Clock.Time * backdrop.Drift % 1.0) * tex.Width;
        // The factor turns window pixels into texels. Below, moving the source rectangle left
        // moves the picture right, hence the minus; texture rows run downwards, so the plus moves
        // it up.
        var parallax = ParallaxShift(backdrop) * (srcW / w);
        var src = new Rectangle(shift - parallax.X, ((tex.Height - srcH) * 0.5f) + parallax.Y, srcW, srcH);
        Raylib.DrawTexturePro(tex, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, backdrop.Color.ToRl());
    }

    /// <summary>Window pixels the backdrop's object has moved it, right and up on the screen.</summary>
    private Vector2 ParallaxShift(Backdrop backdrop)
    {
        if (backdrop.ParallaxPixels == 0f || collector.Camera is not { } cam)
        {
            return Vector2.Zero;
        }

        // The camera's right axis points to the screen's left.
        var pos = backdrop.Transform.Position;
        var right = -cam.Transform.Right;
        var up = cam.Transform.Up;
        return new Vector2(Vector3.Dot(pos, right), Vector3.Dot(pos, up)) * backdrop.ParallaxPixels;
    }

    private void DrawMeshes(Vector3 viewPos)
    {
        var list = collector.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var material = r.SharedMaterial;
            var gpu = shaders.Get(material?.Shader ?? Shaders.Lit);
            if (material != null)
            {
                gpu.Bind(material, textures);
            }
            else
            {
                gpu.BindDefault(textures);
            }

            // Seen from inside (the final scene's swallowed view) a sphere's inner faces are all there is to see.
            var inside = IsInsideSphere(r, viewPos);
            if (inside)
            {
                Rlgl.DisableBackfaceCulling();
            }

            Raylib.DrawMesh(meshes.Get(r.Mesh), gpu.RlMaterial, Matrix4x4.Transpose(r.Transform.WorldMatrix));
            trace.Mesh(r.Mesh, gpu.Name);
            if (inside)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }

    /// <summary>
    /// The smallest axis sets the radius, so an unevenly scaled sphere counts as entered only when
    /// the camera is within the ball that fits inside it: scales of 2, 1 and 4 give 0.5. Absolute
    /// values let mirrored scales work.
    /// </summary>
    private static bool IsInsideSphere(MeshRenderer r, Vector3 viewPos)
    {
        if (r.Mesh != PrimitiveMesh.Sphere)
        {
            return false;
        }

        var scale = r.Transform.LossyScale;
        var radius = 0.5f * MathF.Min(MathF.Abs(scale.X), MathF.Min(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return Vector3.DistanceSquared(viewPos, r.Transform.Position) < radius * radius;
    }

    private void DrawSprites(Camera3D camera)
    {
        var list = collector.Sprites;
        var additive = false;
        var camForward = Vector3.Normalize(camera.Target - camera.Position);
        var camRight = Vector3.Normalize(Vector3.Cross(camForward, camera.Up));
        var camUp = Vector3.Cross(camRight, camForward);
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Sprite == null)
            {
                continue;
            }

            if (s.Additive != additive)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(s.Additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = s.Additive;
            }

            var t = s.Transform;
            var scale = t.LossyScale;
            var half = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y) * 0.5f;
            var right = s.Billboard ? camRight : t.Right;
            var up = s.Billboard ? camUp : t.Up;
            Billboard.Quad(sprites.Get(s.Sprite.Name), t.Position, right * half.X, up * half.Y, s.Color.ToRl());
            trace.Sprite(s.Sprite.Name);
        }

        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }
}
