/*
 * Replays a frozen copy of a scene frame through direct Raylib calls, as a baseline to time the
 * engine against. Capture must come first and only once, since it appends to the lists; it loads
 * the shaders, then turns meshes, sprites, trails and overlay elements into plain items that hold
 * GPU handles and precomputed vectors. Run hands Frame to a FrameStats, and Frame walks those
 * lists in a fixed order: backdrop, meshes, sprites and trails, then icons and texts. Unload ends
 * the object's use, as the items still refer to the released resources.
 */
using System.Numerics;
using Raylib_cs;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Ui;
using EngineMaterial = RoguePlanet.Engine.Rendering.Material;
using UiImage = RoguePlanet.Engine.Ui.Image;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>
/// The world bench's floor: one frame of the game scene, taken once (every mesh with its world
/// matrix and material values, every sprite, every trail's points, widths and colours, the
/// coin texts and icons of the overlay), then drawn again each frame by straight Raylib calls,
/// with its own shaders, meshes and textures and no engine in between. The Earth keeps turning.
/// </summary>
internal sealed unsafe class WorldBareLoop
{
    /// <summary>
    /// Belongs to the caller: Unload leaves it alone.
    /// </summary>
    private readonly Font font;
    private readonly List<MeshItem> meshItems = [];
    /// <summary>
    /// MeshItem.Material is an index into this list, so entries must keep their positions once
    /// added.
    /// </summary>
    private readonly List<BareMaterial> materials = [];
    private readonly List<SpriteItem> sprites = [];
    private readonly List<TrailItem> trails = [];
    private readonly List<TextItem> texts = [];
    private readonly List<IconItem> icons = [];
    private readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    private readonly MeshLibrary meshes = new();
    private readonly GpuTextures textures = new();
    private readonly SpriteTextures spriteTextures = new();
    private Camera3D camera;
    private Raylib_cs.Color background;
    private Texture2D? stars;
    private Raylib_cs.Color starsTint;
    private float starsDrift;
    /// <summary>
    /// Position in meshItems of the mesh that turns; -1 matches no mesh, so everything stays still.
    /// </summary>
    private int earthIndex = -1;
    private Vector3 earthAxis = Vector3.UnitY;
    /// <summary>
    /// Counts on across Run calls and through warm-up frames, so a later round continues the motion
    /// where the last one stopped.
    /// </summary>
    private int frame;

    public WorldBareLoop(Font font)
    {
        this.font = font;
    }

    /// <summary>What a frame holds, for the bench's report.</summary>
    public string Summary => $"{meshItems.Count} meshes ({materials.Count} materials), {sprites.Count} sprites, {trails.Count} trails, {texts.Count} texts, {icons.Count} icons";

    /// <summary>Takes the scene's current frame and uploads what drawing it needs.</summary>
    public void Capture(EngineContext context, RoguePlanet.Engine.Core.Transform? earthSurface)
    {
        var collector = new SceneCollector();
        collector.Collect(context);
        var cam = collector.Camera ?? throw new InvalidOperationException("The world bench's scene has no camera.");
        var ct = cam.Transform;
        camera = new Camera3D(ct.Position, ct.Position + ct.Forward, ct.Up, cam.FieldOfView, CameraProjection.Perspective);
        background = cam.Background.ToRl();
        // Rlgl holds the clip planes as global state, which BeginMode3D reads when it builds the
        // projection; they are not part of Camera3D.
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        if (collector.Backdrop is { Texture: { } backdrop } b)
        {
            stars = textures.Get(backdrop);
            starsTint = b.Color.ToRl();
            starsDrift = b.Drift;
        }

        // Without a light the shaders get a white light along +Z and a dim ambient of 0.08.
        // Intensity scales the light's colour but not its ambient.
        var light = collector.Light;
        var frameLight = (
            Dir: light?.Direction ?? Vector3.UnitZ,
            Color: light is null ? Vector3.One : new Vector3(light.Color.r, light.Color.g, light.Color.b) * light.Intensity,
            Ambient: light is null ? new Vector3(0.08f) : new Vector3(light.Ambient.r, light.Ambient.g, light.Ambient.b));
        // The shaders must be loaded before the mesh loop, because MaterialIndex looks them up by
        // name. Light and camera position are set here once, which is enough as neither changes
        // after the capture.
        LoadShader(Shaders.Lit, ShaderSources.Lit, frameLight, camera.Position);
        LoadShader(Shaders.Unlit, ShaderSources.Unlit, frameLight, camera.Position);
        LoadShader(Shaders.Planet, ShaderSources.Planet, frameLight, camera.Position);
        LoadShader(Shaders.Rogue, ShaderSources.Rogue, frameLight, camera.Position);

        var known = new Dictionary<EngineMaterial, int>();
        foreach (var m in collector.Meshes)
        {
            var index = m.SharedMaterial is { } mat ? MaterialIndex(known, mat) : MaterialIndex(known, null);
            if (earthSurface != null && ReferenceEquals(m.Transform, earthSurface))
            {
                earthIndex = meshItems.Count;
                // TransformNormal leaves out the translation, giving the mesh's own Y axis in
                // world space; normalising removes the scale, as CreateFromAxisAngle needs a unit
                // axis.
                earthAxis = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m.Transform.WorldMatrix));
            }

            meshItems.Add(new MeshItem(meshes.Get(m.Mesh), index, m.Transform.WorldMatrix));
        }

        // The camera's axes are rebuilt from the view direction, so billboards face the image
        // plane even if camera.Up is not exactly perpendicular to it. They are stored in each
        // sprite, which holds only while the camera stands still.
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var camRight = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var camUp = Vector3.Cross(camRight, forward);
        foreach (var s in collector.Sprites)
        {
            if (s.Sprite == null)
            {
                continue;
            }

            var t = s.Transform;
            var scale = t.LossyScale;
            // Half extents, because the quad is spanned from its centre: a 2 x 1 sprite at scale 3
            // gives (3, 1.5).
            var half = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y) * 0.5f;
            var right = s.Billboard ? camRight : t.Right;
            var up = s.Billboard ? camUp : t.Up;
            sprites.Add(new SpriteItem(spriteTextures.Get(s.Sprite.Name), t.Position, right * half.X, up * half.Y, s.Color.ToRl(), s.Additive));
        }

        foreach (var trail in collector.Trails)
        {
            // A single point has no segment to draw, and Ribbon reads the first point without
            // checking.
            if (trail.PointCount < 2)
            {
                continue;
            }

            var n = trail.PointCount;
            var item = new TrailItem(new Vector3[n], new float[n], new Raylib_cs.Color[n], trail.Additive);
            for (var i = 0; i < n; i++)
            {
                var f = trail.Fraction(i);
                item.Points[i] = trail.GetPosition(i);
                // Halved because Ribbon offsets the edge by this much on both sides of the point.
                item.HalfWidths[i] = trail.WidthAt(f) * 0.5f;
                item.Colors[i] = trail.ColorAt(f).ToRl();
            }

            trails.Add(item);
        }

        CaptureOverlay();
    }

    /// <summary>Draws <paramref name="frames"/> frames, recording those after the first <paramref name="warmup"/>.</summary>
    public void Run(int warmup, int frames, FrameStats stats) => stats.Run(warmup, frames, () =>
    {
        // Time advances by a fixed 1/60 s per frame whatever the real frame rate, so frame 600
        // always shows t = 10 and runs are comparable.
        Frame(frame / 60f);
        frame++;
    });

    /// <summary>
    /// Needs the graphics context, so it has to be called before the window closes.
    /// </summary>
    public void Unload()
    {
        foreach (var s in shaders.Values)
        {
            Raylib.UnloadShader(s);
        }

        meshes.Unload();
        textures.Unload();
        spriteTextures.Unload();
    }

    private void Frame(float t)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        DrawStars(t);
        Raylib.BeginMode3D(camera);
        // A material is uploaded only when it differs from the previous mesh's: indices 0, 0, 1, 0
        // cause three uploads. Starting at -1 makes the first mesh upload its own.
        var last = -1;
        for (var i = 0; i < meshItems.Count; i++)
        {
            var item = meshItems[i];
            var mat = materials[item.Material];
            if (item.Material != last)
            {
                mat.Upload();
                last = item.Material;
            }

            // The turn is applied after the world matrix, about an axis through the world origin,
            // at 0.1 radians per second: 1 radian after 600 frames. It keeps a mesh in place only
            // if its centre lies on that axis.
            var world = i == earthIndex ? item.World * Matrix4x4.CreateFromAxisAngle(earthAxis, t * 0.1f) : item.World;
            // System.Numerics keeps the translation in the fourth row, while Raylib expects it in
            // the fourth column, hence the transpose.
            Raylib.DrawMesh(item.Mesh, mat.Rl, Matrix4x4.Transpose(world));
        }

        // Depth writes go off so that overlapping transparent quads do not hide one another, while
        // the depth test still lets meshes cover them. Culling goes off because flat sprites and
        // ribbons may be seen from either side.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var additive = false;
        foreach (var s in sprites)
        {
            SetBlend(s.Additive, ref additive);
            Billboard.Quad(s.Texture, s.Position, s.Right, s.Up, s.Color);
        }

        foreach (var trail in trails)
        {
            SetBlend(trail.Additive, ref additive);
            Ribbon(trail);
        }

        // Back to alpha blending, or the overlay would be drawn additively after a scene that ends
        // on an additive trail.
        SetBlend(false, ref additive);
        // Quads are only queued until a flush, so this must come before culling and depth writes
        // return; otherwise the last ones would be drawn with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        foreach (var icon in icons)
        {
            Raylib.DrawTexturePro(icon.Texture, new Rectangle(0, 0, icon.Texture.Width, icon.Texture.Height), icon.Rect, Vector2.Zero, 0f, icon.Color);
        }

        foreach (var text in texts)
        {
            // Measured in every frame, so the cost of laying out the text is part of the timing.
            var m = Raylib.MeasureTextEx(font, text.Text, text.Size, 0f);
            Raylib.DrawTextEx(font, text.Text, text.Centre - (m * 0.5f), text.Size, 0f, text.Color);
        }

        Raylib.EndDrawing();
    }

    private static void SetBlend(bool wanted, ref bool additive)
    {
        if (wanted == additive)
        {
            return;
        }

        // Queued quads take the blend mode in force when they are flushed, so those already
        // waiting must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(wanted ? BlendMode.Additive : BlendMode.Alpha);
        additive = wanted;
    }

    private void DrawStars(float t)
    {
        if (stars is not { } tex)
        {
            return;
        }

        float w = Raylib.GetScreenWidth();
        float h = Raylib.GetScreenHeight();
        var srcW = (float)tex.Width;
        // Picks the largest part of the texture with the window's proportions. For a 2048 x 1024
        // texture in a 1600 x 900 window the full width would need a height of 1152, so the height
        // is held at 1024 and the width becomes about 1820.
        var srcH = Math.Min(srcW * h / w, tex.Height);
        srcW = srcH * w / h;
        // The remainder keeps the shift within one texture width. The source rectangle can still
        // reach past the right edge, where the texture's wrap mode decides what is seen.
        var shift = (t * starsDrift % 1f) * tex.Width;
        Raylib.DrawTexturePro(tex, new Rectangle(shift, (tex.Height - srcH) * 0.5f, srcW, srcH), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, starsTint);
    }

    private void Ribbon(TrailItem trail)
    {
        var p = trail.Points;
        var n = p.Length;
        Rlgl.Begin((int)DrawMode.Quads);
        // Each quad starts from the previous one's end edge, so the strip has no gaps: n points
        // give n - 1 quads.
        var prevSide = Side(p, 0) * trail.HalfWidths[0];
        for (var i = 1; i < n; i++)
        {
            var side = Side(p, i) * trail.HalfWidths[i];
            V(p[i - 1] - prevSide, trail.Colors[i - 1]);
            V(p[i] - side, trail.Colors[i]);
            V(p[i] + side, trail.Colors[i]);
            V(p[i - 1] + prevSide, trail.Colors[i - 1]);
            prevSide = side;
        }

        Rlgl.End();
    }

    private Vector3 Side(Vector3[] p, int i)
    {
        // The direction runs between the two neighbours, which smooths the bends; the clamps make
        // it one-sided at the ends, so point 0 uses p[1] - p[0].
        var tangent = p[Math.Min(p.Length - 1, i + 1)] - p[Math.Max(0, i - 1)];
        var side = Vector3.Cross(tangent, camera.Position - p[i]);
        var len = side.Length();
        // Coinciding points, or a trail running straight at the camera, have no usable side. Zero
        // narrows the ribbon to a line there instead of dividing by almost nothing.
        return len > 1e-6f ? side / len : Vector3.Zero;
    }

    private static void V(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void CaptureOverlay()
    {
        var elements = new List<UiElement>();
        foreach (var canvas in UiSystem.Current.Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // The list is shared by all canvases, so without clearing it the earlier elements
            // could be captured again.
            elements.Clear();
            canvas.CollectDrawOrder(elements);
            foreach (var e in elements)
            {
                var color = e.EffectiveColor;
                // An alpha of 0.002 is about half a step of an 8-bit channel (0.002 x 255 = 0.51),
                // so such an element would hardly show.
                if (color.a <= 0.002f)
                {
                    continue;
                }

                var r = canvas.CanvasToWindow(e.RectTransform.VisibleRect);
                // Images without a sprite and other kinds of element are left out. Icons and texts
                // go to separate lists, so Frame draws all texts above all icons, whatever their
                // order on the canvas.
                switch (e)
                {
                    case UiImage { Sprite: { } sprite }:
                        icons.Add(new IconItem(spriteTextures.Get(sprite.Name), new Rectangle(r.X, r.Y, r.Width, r.Height), color.ToRl()));
                        break;
                    case Label label:
                        texts.Add(new TextItem(label.PlainText, r.Center, label.FontSize * canvas.Scale, color.ToRl()));
                        break;
                }
            }
        }
    }

    private void LoadShader(string name, string fragment, (Vector3 Dir, Vector3 Color, Vector3 Ambient) light, Vector3 viewPos)
    {
        var s = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        Set3(s, "lightDir", light.Dir);
        Set3(s, "lightColor", light.Color);
        Set3(s, "ambient", light.Ambient);
        Set3(s, "viewPos", viewPos);
        shaders[name] = s;
    }

    private static void Set3(Shader s, string uniform, Vector3 v)
    {
        var loc = Raylib.GetShaderLocation(s, uniform);
        // GetShaderLocation gives -1 for a uniform the shader lacks or the driver removed as
        // unused, so one set of values can serve shaders that read only some of them.
        if (loc >= 0)
        {
            Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);
        }
    }

    private int MaterialIndex(Dictionary<EngineMaterial, int> known, EngineMaterial? material)
    {
        // Meshes without a material share the Fallback entry, as a dictionary key cannot be null.
        var key = material ?? Fallback;
        if (known.TryGetValue(key, out var index))
        {
            return index;
        }

        // An unknown shader name falls back to Lit, which Capture must therefore have loaded.
        var shader = shaders.TryGetValue(key.Shader, out var found) ? found : shaders[Shaders.Lit];
        var bare = new BareMaterial(shader);
        bare.Add(Raylib.GetShaderLocation(shader, "_Color"), Vector4.One);
        for (var i = 0; i < key.FloatCount; i++)
        {
            bare.Add(Raylib.GetShaderLocation(shader, key.FloatName(i)), key.FloatValue(i));
        }

        for (var i = 0; i < key.ColorCount; i++)
        {
            var c = key.ColorValue(i);
            bare.Add(Raylib.GetShaderLocation(shader, key.ColorName(i)), new Vector4(c.r, c.g, c.b, c.a));
        }

        // The position in this array is the Raylib material map that is filled: 0 for the main
        // texture, 1 for the planet's clouds. An empty slot gets the white texture.
        string[] slots = key.Shader == Shaders.Planet ? ["_MainTex", "_CloudTex"] : ["_MainTex"];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            bare.Rl.Maps[slot].Texture = key.GetTexture(slots[slot]) is { } asset ? textures.Get(asset) : textures.White;
        }

        materials.Add(bare);
        known[key] = materials.Count - 1;
        return materials.Count - 1;
    }

    private static readonly EngineMaterial Fallback = new("Default", Shaders.Lit);

    private readonly record struct MeshItem(Mesh Mesh, int Material, Matrix4x4 World);

    private readonly record struct SpriteItem(Texture2D Texture, Vector3 Position, Vector3 Right, Vector3 Up, Raylib_cs.Color Color, bool Additive);

    private readonly record struct TrailItem(Vector3[] Points, float[] HalfWidths, Raylib_cs.Color[] Colors, bool Additive);

    private readonly record struct TextItem(string Text, Vector2 Centre, float Size, Raylib_cs.Color Color);

    private readonly record struct IconItem(Texture2D Texture, Rectangle Rect, Raylib_cs.Color Color);
}
