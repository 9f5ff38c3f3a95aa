/*
 * Draws a fixed scene through direct Raylib and rlgl calls, as a yardstick for the engine's frame
 * times. Load creates the GPU resources and sets the uniforms that stay constant, Run hands the
 * per-frame drawing to a FrameStats, and Unload releases the resources; all of them need an open
 * window. Each frame goes from backdrop to solid meshes, then additive glows and trails, then the
 * flat UI. The frame counter and the trail positions live on between Run calls, so alternating
 * rounds continue one animation.
 */
using System.Numerics;
using Raylib_cs;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>
/// The bench's floor: the same primitives as the engine's bench scene (star backdrop, shaded
/// planet, moon, cone ships with glows and 40-point trails, halo, panels, a ring, a bar, texts,
/// a clipped list of labels) drawn by straight Raylib calls with no engine in between. The glow
/// is the renderer's own "glow" sprite texture.
/// </summary>
internal sealed unsafe class BareLoop
{
    /// <summary>
    /// Neighbouring points are joined by quads, so 40 points give 39 quads per ship.
    /// </summary>
    private const int TrailPoints = 40;

    private readonly Font font;
    private readonly int ships;
    /// <summary>
    /// Indexed by ship, then by age in frames: slot 0 holds this frame's position, slot 39 the
    /// oldest.
    /// </summary>
    private readonly Vector3[,] trail;
    private readonly string[] texts;
    private readonly SpriteTextures sprites = new();

    /// <param name="font">The UI font, loaded by the host.</param>
    /// <param name="ships">Ships drawn, as many as the engine's bench scene has.</param>
    /// <param name="labels">Rows of the clipped list, as many as the engine's bench scene has.</param>
    public BareLoop(Font font, int ships, int labels)
    {
        this.font = font;
        this.ships = ships;
        trail = new Vector3[ships, TrailPoints];
        // Built once, so drawing the list formats no strings; label 3 reads "+37.5K".
        texts = [.. Enumerable.Range(1, labels).Select(i => $"Ship {i} · +{i * 12.5f:0.#}K")];
    }

    private Texture2D stars;
    private Texture2D surface;
    private Texture2D clouds;
    private Texture2D rock;
    private Texture2D glowTex;
    private Mesh sphere;
    private Mesh cone;
    private Shader planetShader;
    private Shader litShader;
    private Raylib_cs.Material planetMat;
    private Raylib_cs.Material litMat;
    private Raylib_cs.Material rockMat;
    private int glowLoc;
    private int shiftLoc;
    private int colorLoc;
    private Camera3D camera;
    /// <summary>
    /// Not reset between Run calls: only the very first frame seeds the trails, and later rounds
    /// carry on from where the ships were.
    /// </summary>
    private int frame;

    /// <summary>Uploads the textures, meshes and shaders the loop draws with.</summary>
    public void Load()
    {
        // The size given to each upload must match the size its pixels were generated with.
        stars = GpuTextures.Upload(new TextureAsset("Stars", TextureKind.StarField, 1024, 1024, 11).Generate(), 1024, 1024);
        surface = GpuTextures.Upload(new TextureAsset("S", TextureKind.PlanetSurface, 1024, 512, 7).Generate(), 1024, 512);
        clouds = GpuTextures.Upload(new TextureAsset("C", TextureKind.Clouds, 1024, 512, 8).Generate(), 1024, 512);
        rock = GpuTextures.Upload(new TextureAsset("R", TextureKind.RockySurface, 512, 256, 3).Generate(), 512, 256);
        glowTex = sprites.Get("glow");
        sphere = SphereMesh.Generate(48, 96);
        cone = Raylib.GenMeshCone(0.5f, 1f, 20);
        planetShader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Planet);
        litShader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Lit);
        planetMat = Raylib.LoadMaterialDefault();
        // Maps is a pointer to native memory, so the texture writes below reach the material
        // although it is a struct.
        planetMat.Shader = planetShader;
        planetMat.Maps[0].Texture = surface;
        planetMat.Maps[1].Texture = clouds;
        litMat = Raylib.LoadMaterialDefault();
        litMat.Shader = litShader;
        rockMat = Raylib.LoadMaterialDefault();
        rockMat.Shader = litShader;
        rockMat.Maps[0].Texture = rock;
        // Locations are looked up once here because these three uniforms are set again in every
        // frame.
        glowLoc = Raylib.GetShaderLocation(planetShader, "_Glow");
        shiftLoc = Raylib.GetShaderLocation(planetShader, "_CloudShift");
        colorLoc = Raylib.GetShaderLocation(litShader, "_Color");
        var atmoLoc = Raylib.GetShaderLocation(planetShader, "_AtmosphereColor");
        // A uniform keeps its value in its shader program, so light and viewer are set once for
        // the whole run. The view position repeats the position of the camera created below;
        // change both together, or the shaders receive another viewpoint than the one drawn from.
        foreach (var s in new[] { planetShader, litShader })
        {
            var dir = Vector3.Normalize(new Vector3(0.85f, -0.3f, 0.6f));
            var col = new Vector3(1.35f);
            var amb = new Vector3(0.05f, 0.06f, 0.11f);
            var view = new Vector3(0f, 0.15f, -7.2f);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), &dir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightColor"), &col, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), &amb, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "viewPos"), &view, ShaderUniformDataType.Vec3);
        }

        var atmo = new Vector4(0.35f, 0.69f, 1f, 1f);
        Raylib.SetShaderValue(planetShader, atmoLoc, &atmo, ShaderUniformDataType.Vec4);
        camera = new Camera3D(new Vector3(0f, 0.15f, -7.2f), new Vector3(0f, -0.35f, 0f), Vector3.UnitY, 45f, CameraProjection.Perspective);
    }

    /// <summary>Draws <paramref name="frames"/> frames, recording those after the first <paramref name="warmup"/> into <paramref name="stats"/>.</summary>
    public void Run(int warmup, int frames, FrameStats stats) => stats.Run(warmup, frames, () =>
    {
        Frame(frame / 60f, frame);
        frame++;
    });

    public void Unload()
    {
        Raylib.UnloadShader(planetShader);
        Raylib.UnloadShader(litShader);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cone);
        // The glow texture is left out because it was obtained from the sprite set, which is
        // unloaded separately.
        foreach (var tex in new[] { stars, surface, clouds, rock })
        {
            Raylib.UnloadTexture(tex);
        }

        sprites.Unload();
    }

    /// <summary>
    /// Solid meshes come before the glows so that their depth is already written when the glows are
    /// tested against it; the UI follows once 3D mode has ended.
    /// </summary>
    private void Frame(float t, int frameIndex)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(3, 4, 10, 255));
        float w = Raylib.GetScreenWidth();
        float h = Raylib.GetScreenHeight();
        // The source width follows the window's shape to keep the stars undistorted: 540 x 960
        // takes 576 of the 1024 texels across. The source slides 2.5 texels per second.
        Raylib.DrawTexturePro(stars, new Rectangle(t * 2.5f, 0, 1024f * w / h, 1024), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);

        Raylib.BeginMode3D(camera);
        var glow = 0.7f + (0.35f * MathF.Sin(t * 2f));
        var shift = t * 0.004f;
        Raylib.SetShaderValue(planetMat.Shader, glowLoc, &glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(planetMat.Shader, shiftLoc, &shift, ShaderUniformDataType.Float);
        // System.Numerics applies the leftmost matrix first: scale, spin about the planet's own
        // axis, then tilt that axis. Raylib expects the transposed layout, hence the Transpose at
        // each DrawMesh.
        var planet = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(t * 0.15f) * Matrix4x4.CreateRotationZ(0.35f);
        Raylib.DrawMesh(sphere, planetMat, Matrix4x4.Transpose(planet));
        var moon = Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateRotationY(t * 0.1f) * Matrix4x4.CreateTranslation(-1.75f, 1.05f, 2.4f);
        Raylib.DrawMesh(sphere, rockMat, Matrix4x4.Transpose(moon));

        for (var s = 0; s < ships; s++)
        {
            // Runs from 0 to just under 1 and varies tilt, speed and radius per ship. With 10
            // ships, ship 5 gets 0.5: radius 1.8 at 0.7 radians per second. With no ships the loop
            // body, and so the division, is not reached.
            var spread = s / (float)ships;
            var tilt = Quaternion.CreateFromYawPitchRoll(0f, spread * 3f, spread * 1.7f);
            var a = (s * 0.65f) + (t * (0.9f - (spread * 0.4f)));
            var pos = Vector3.Transform(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (1.35f + (spread * 0.9f)), tilt);
            // The derivative of the circle above, so it is the tangent of the orbit.
            var dir = Vector3.Transform(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)), tilt);
            var color = new Vector4(1f, 0.75f, 0.45f, 1f);
            Raylib.SetShaderValue(litMat.Shader, colorLoc, &color, ShaderUniformDataType.Vec4);
            var look = Matrix4x4.CreateWorld(pos, dir, Vector3.Transform(Vector3.UnitY, tilt));
            // The cone is stretched along its own Y axis first, then that axis is laid along Z,
            // which the last matrix aligns with the line of travel.
            var body = Matrix4x4.CreateScale(0.09f, 0.22f, 0.09f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * look;
            Raylib.DrawMesh(cone, litMat, Matrix4x4.Transpose(body));
            // Shifts from the oldest slot down, so each value is copied before it is overwritten;
            // counting upwards would spread one position over the whole trail. The first frame
            // fills every slot with the current position, otherwise the trails would start out
            // stretched to the origin.
            for (var p = TrailPoints - 1; p > 0; p--)
            {
                trail[s, p] = frameIndex == 0 ? pos : trail[s, p - 1];
            }

            trail[s, 0] = pos;
        }

        // rlgl queues vertices and draws them later, so the queue is emptied before the state
        // changes. Without depth writes the glows are still hidden by solid meshes but do not cut
        // into each other; without culling a ribbon shows from both sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Additive);
        // World X and Y serve as billboard axes because the fixed camera looks almost straight
        // along Z.
        var right = Vector3.UnitX * 1.55f;
        var up = Vector3.UnitY * 1.55f;
        Billboard.Quad(glowTex, Vector3.Zero, right, up, new Color(74, 155, 255, 160));
        for (var s = 0; s < ships; s++)
        {
            Billboard.Quad(glowTex, trail[s, 0], Vector3.UnitX * 0.1f, Vector3.UnitY * 0.1f, new Color(255, 180, 70, 215));
            Rlgl.Begin((int)DrawMode.Quads);
            for (var p = 1; p < TrailPoints; p++)
            {
                var k0 = (p - 1) / (float)TrailPoints;
                var k1 = p / (float)TrailPoints;
                var a0 = trail[s, p - 1];
                var a1 = trail[s, p];
                // Perpendicular to both the segment and the line to the camera, so the ribbon
                // turns its flat side to the viewer. The tiny offset keeps the cross product from
                // a zero segment, as on the first frame, where normalizing would give NaN.
                var side = Vector3.Normalize(Vector3.Cross(a1 - a0 + new Vector3(1e-5f), camera.Position - a0));
                var w0 = side * (0.045f * (1f - k0));
                var w1 = side * (0.045f * (1f - k1));
                // Width and alpha fall linearly with age: at point 20 the half-width is 0.0225 and
                // the alpha 115.
                V(a0 - w0, (byte)(230 * (1f - k0)));
                V(a1 - w1, (byte)(230 * (1f - k1)));
                V(a1 + w1, (byte)(230 * (1f - k1)));
                V(a0 + w0, (byte)(230 * (1f - k0)));
            }

            Rlgl.End();
        }

        // The queued trails must be drawn while the glow state still holds; only then is the state
        // put back for the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        DrawUi(w, h, t);
        Raylib.EndDrawing();
    }

    private void DrawUi(float w, float h, float t)
    {
        // The layout uses 1080 x 1920 units, scaled evenly to fit and centred. A 1000 x 960 window
        // gives a scale of 0.5 and a left margin of 230 pixels.
        var s = Math.Min(w / 1080f, h / 1920f);
        var ox = (w - (1080f * s)) * 0.5f;
        var oy = (h - (1920f * s)) * 0.5f;
        Rectangle R(float x, float y, float rw, float rh) => new(ox + (x * s), oy + (y * s), rw * s, rh * s);
        var panel = new Color(10, 20, 48, 200);
        Text("ROGUE PLANET", R(0, 70, 1080, 110), 92 * s, Color.White);
        Text("renderer demo", R(0, 178, 1080, 56), 36 * s, Color.SkyBlue);
        Raylib.DrawRectangleRounded(R(110, 262, 860, 224), 0.35f, 12, panel);
        Text("Привет, планета!", R(110, 282, 860, 100), 72 * s, Color.White);
        Text("¡Hola, planeta!", R(110, 378, 860, 90), 60 * s, Color.Orange);
        Raylib.DrawRectangleRounded(R(60, 1392, 960, 468), 0.2f, 12, panel);
        Text("ENERGY", R(120, 1424, 500, 70), 40 * s, Color.SkyBlue);
        Text("42%", R(560, 1424, 400, 70), 40 * s, Color.White);
        Raylib.DrawRectangleRounded(R(120, 1504, 840, 44), 1f, 12, new Color(255, 255, 255, 28));
        var fill = R(120, 1504, 840, 44);
        // The bar is drawn whole and cut by the scissor, so its rounded left end keeps its shape
        // at any fill. It fills over five seconds: t = 2 shows 40%. The extra pixel of height
        // makes up for truncation to whole pixels.
        Raylib.BeginScissorMode((int)fill.X, (int)fill.Y, (int)(fill.Width * (t % 5f / 5f)), (int)fill.Height + 1);
        Raylib.DrawRectangleRounded(fill, 1f, 12, Color.Orange);
        Raylib.EndScissorMode();
        var ring = R(120, 1604, 210, 210);
        var c = new Vector2(ring.X + (ring.Width / 2), ring.Y + (ring.Height / 2));
        Raylib.DrawRing(c, ring.Width * 0.39f, ring.Width * 0.5f, -90f, 270f, 90, new Color(255, 255, 255, 28));
        // From -90 to 18 degrees is 108, or 30% of the ring; 27 segments keep the 4 degrees per
        // segment of the full ring.
        Raylib.DrawRing(c, ring.Width * 0.39f, ring.Width * 0.5f, -90f, 18f, 27, Color.SkyBlue);
        Text("3", ring, 64 * s, Color.White);
        Raylib.DrawRectangleRounded(R(370, 1624, 590, 170), 1f, 12, new Color(47, 125, 246, 255));
        Text("TAP", R(370, 1624, 590, 170), 60 * s, Color.White);

        var list = R(24, 520, 300, 840);
        Raylib.DrawRectangleRounded(list, 0.06f, 12, new Color(10, 20, 48, 144));
        // The panel holds 16.8 rows of 50 units. Rows below it are clipped but still measured and
        // submitted, so their number adds to the cost.
        Raylib.BeginScissorMode((int)list.X, (int)list.Y, (int)list.Width, (int)list.Height);
        for (var i = 0; i < texts.Length; i++)
        {
            Text(texts[i], R(44, 520 + (i * 50), 260, 50), 30 * s, Color.RayWhite);
        }

        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Centres the text both ways in the rectangle; measuring and drawing must use the same size
    /// and spacing, or it drifts off centre.
    /// </summary>
    private void Text(string text, Rectangle r, float size, Color color)
    {
        var m = Raylib.MeasureTextEx(font, text, size, 0f);
        Raylib.DrawTextEx(font, text, new Vector2(r.X + ((r.Width - m.X) * 0.5f), r.Y + ((r.Height - m.Y) * 0.5f)), size, 0f, color);
    }

    private static void V(Vector3 p, byte alpha)
    {
        // rlgl gives each vertex the colour current at that moment, so the colour has to come
        // first.
        Rlgl.Color4ub(255, 180, 70, alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
