/*
 * Draws the glowing crust by working out a colour for each pixel from its direction to the
 * planet's centre, with no texture involved. The direction, scaled by _Cells, is bent by noise and
 * fed to a cellular search; where the nearest and second nearest plate centres are almost equally
 * far, a rift opens. A second, finer search adds fractures, layered noise gives the rock its grain
 * and the glow its drift, and main blends these into one opaque colour. The only C# here is the
 * constant holding the GLSL, so its uniforms must be set by whoever draws with it.
 */
namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// The rogue crust seen from close by (the final scene, with the view inside the planet): plates
/// of dark rock split by glowing rifts and finer fractures, all computed from the direction to each
/// point, so the detail holds at any size instead of stretching a texture.
/// </summary>
internal static class CloseCrustShader
{
    /// <summary>
    /// The gap edge = d.y - d.x is 0 on a plate border and grows inwards. With noise at 0.5 the
    /// rift width is 0.075, so an edge of 0.02 gives a crack of about 0.82, and any edge past 0.075
    /// gives 0. Fine fractures fade out below an edge of 0.3 so they don't clutter the rifts. The
    /// transposed matrix undoes the rotation, and normalize drops the scale only if it is uniform.
    /// Normals flip on back faces, so the shell is lit from inside too. _Time moves only the glow's
    /// noise, never the plates; _Glow scales only the rifts.
    /// </summary>
    public const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform mat4 matModel;
        uniform vec4 _GlowColor;
        uniform float _Glow;
        uniform float _Cells;
        uniform float _Time;
        uniform vec3 lightDir;
        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(
                mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y),
                f.z);
        }

        float fbm(vec3 p)
        {
            float s = 0.0;
            float a = 0.5;
            for (int i = 0; i < 4; i++)
            {
                s += a * noise(p);
                p = p * 2.03 + 1.7;
                a *= 0.5;
            }
            return s;
        }

        // Distances to the nearest and the second nearest plate centre.
        vec2 plates(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            float d1 = 8.0;
            float d2 = 8.0;
            for (int z = -1; z <= 1; z++)
            for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
            {
                vec3 g = vec3(x, y, z);
                vec3 c = i + g;
                vec3 o = vec3(hash(c), hash(c + 31.7), hash(c + 73.1));
                vec3 r = g + o - f;
                float d = dot(r, r);
                if (d < d1) { d2 = d1; d1 = d; } else if (d < d2) { d2 = d; }
            }
            return vec2(sqrt(d1), sqrt(d2));
        }

        void main()
        {
            // The direction from the planet's centre in its own turning frame: the crust drifts with its spin.
            vec3 centre = matModel[3].xyz;
            vec3 dir = normalize(transpose(mat3(matModel)) * (fragPosition - centre));
            vec3 p = dir * _Cells;
            vec3 q = p + (vec3(noise(p * 1.7), noise(p * 1.7 + 5.2), noise(p * 1.7 + 9.1)) - 0.5) * 0.9;

            vec2 d = plates(q);
            float edge = d.y - d.x;
            float width = 0.04 + 0.07 * noise(q * 3.0);
            float crack = 1.0 - smoothstep(0.0, width, edge);
            float flow = fbm(q * 2.5 + vec3(0.0, _Time * 0.06, _Time * 0.03));

            // Finer fractures inside each plate, dimmer than the rifts between plates.
            vec2 f = plates(q * 3.3 + 11.0);
            float fine = (1.0 - smoothstep(0.0, 0.06, f.y - f.x)) * smoothstep(0.05, 0.3, edge);

            // Rock: dark basalt, rough and grained, lit a little by the sun and more by its own cracks.
            float rough = fbm(q * 7.0);
            float grain = noise(q * 40.0);
            vec3 n = gl_FrontFacing ? normalize(fragNormal) : -normalize(fragNormal);
            float lit = 0.5 + 0.5 * max(dot(n, -lightDir), 0.0);
            vec3 rock = mix(vec3(0.025, 0.02, 0.025), vec3(0.12, 0.085, 0.075), rough) * (0.6 + 0.6 * grain) * lit;

            // Plates are warm near their edges, cool at their middles.
            float warm = 1.0 - smoothstep(0.0, 0.25, edge);
            vec3 glow = _GlowColor.rgb;
            vec3 hot = mix(glow, vec3(1.0, 0.72, 0.32), crack * crack * (0.3 + 0.7 * flow));
            vec3 col = rock + glow * warm * warm * 0.22 * (0.4 + flow);
            col += glow * fine * 0.45 * (0.5 + flow);
            col = mix(col, hot * _Glow * (0.7 + 0.5 * flow), crack);
            finalColor = vec4(col, 1.0);
        }
        """;
}
