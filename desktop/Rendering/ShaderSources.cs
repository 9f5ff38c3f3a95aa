/*
 * Holds one vertex stage and four fragment stages as GLSL text. The vertex stage passes on the
 * texture coordinates, the normal and the world position, and each fragment stage declares the
 * same three inputs, so a name changed on one side must change on the other. Names such as mvp,
 * matModel, texture0 and colDiffuse are those Raylib looks up by default when it loads a shader.
 */
namespace RoguePlanet.Desktop.Rendering;

/// <summary>The GLSL 330 sources of the renderer's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Positions carry w = 1 so that translation applies, and normals carry w = 0 so that it does
    /// not. The normal goes through matNormal, not matModel, to stay perpendicular to the surface
    /// under uneven scale. The lighting stages normalise it again because interpolation across a
    /// triangle shortens it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Diffuse light plus a Blinn-Phong highlight. lightDir is the way the light travels, so it is
    /// negated to point at the light. The highlight takes the light's colour and not the surface's.
    /// The rim term grows towards the silhouette: face on it adds nothing, where dot(n, v) is 0.5
    /// it adds 0.5 cubed times 0.25, about 3% of the base colour, and at the very edge 25%.
    /// </summary>
    public const string Lit = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Color;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            // Inner faces (drawn only when the camera is inside a sphere) face the other way.
            vec3 n = gl_FrontFacing ? normalize(fragNormal) : -normalize(fragNormal);
            vec3 l = -lightDir;
            float d = max(dot(n, l), 0.0);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float s = pow(max(dot(n, h), 0.0), 32.0) * 0.4 * step(0.0, d);
            vec3 base = tex.rgb * _Color.rgb * colDiffuse.rgb;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.25;
            finalColor = vec4(base * (ambient + lightColor * d) + lightColor * s + base * rim, tex.a * _Color.a);
        }
        """;

    /// <summary>
    /// Multiplies texture, tint and colDiffuse, alpha included, with no light terms, so the scene's
    /// light does not change the result.
    /// </summary>
    public const string Unlit = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * _Color * colDiffuse;
        }
        """;

    /// <summary>
    /// The texture's rgb is the surface colour and its alpha the height. With dry at 0 the sea
    /// level is 0.5, at 1 it is 0.08. A point of height 0.3 then lies above the water's edge (0.068
    /// to 0.084), so water is 0 and seabed 1, and it takes the salt colour, mixed 80% towards the
    /// darker tone. Clouds come from texture1's alpha, fade to a quarter as the planet dries, and
    /// cast their shadow through a second, slightly offset lookup. The atmosphere comes last so
    /// that it lies over land, sea and cloud.
    /// </summary>
    public const string Planet = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 _AtmosphereColor;
        uniform float _Glow;
        uniform float _DryProgress;
        uniform float _CloudShift;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            // Inner faces (drawn only when the camera is inside a sphere) face the other way.
            vec3 n = gl_FrontFacing ? normalize(fragNormal) : -normalize(fragNormal);
            vec3 l = -lightDir;
            vec3 v = normalize(viewPos - fragPosition);
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 surf = texel.rgb;
            float height = texel.a;
            float dry = clamp(_DryProgress, 0.0, 1.0);

            // The sea sinks as the planet dries: the height channel is 0.5 at the coast.
            float sea = 0.5 - dry * 0.42;
            float water = 1.0 - smoothstep(sea - 0.012, sea + 0.004, height);
            float seabed = (1.0 - water) * (1.0 - smoothstep(0.49, 0.51, height));
            float depth = clamp((sea - height) * 3.0, 0.0, 1.0);
            vec3 ocean = mix(vec3(0.10, 0.42, 0.62), vec3(0.02, 0.09, 0.30), depth);
            ocean = mix(ocean, vec3(0.16, 0.30, 0.26), dry * 0.6);
            vec3 salt = mix(vec3(0.80, 0.74, 0.62), vec3(0.55, 0.44, 0.34), clamp((0.5 - height) * 4.0, 0.0, 1.0));
            float grey = dot(surf, vec3(0.33));
            vec3 desert = mix(vec3(0.52, 0.33, 0.18), vec3(0.82, 0.58, 0.36), grey) * (0.75 + 0.45 * grey);
            float greenness = clamp((surf.g - max(surf.r, surf.b)) * 6.0, 0.0, 1.0);
            vec3 land = mix(surf, desert, clamp(dry * (0.6 + 0.6 * greenness), 0.0, 1.0));
            land = mix(land, salt, seabed);
            vec3 base = mix(land, ocean, water);

            float ndl = dot(n, l);
            float lit = max(ndl, 0.0);
            float day = smoothstep(-0.2, 0.3, ndl);
            vec3 col = base * (ambient + lightColor * lit);
            vec3 h = normalize(l + v);
            col += lightColor * pow(max(dot(n, h), 0.0), 70.0) * water * 0.7;

            vec2 cuv = fragTexCoord + vec2(_CloudShift, 0.0);
            float cloud = texture(texture1, cuv).a * (1.0 - 0.75 * dry);
            float shadow = texture(texture1, cuv + vec2(0.004, 0.003)).a * (1.0 - 0.75 * dry);
            col *= 1.0 - shadow * 0.35 * day;
            col = mix(col, vec3(0.95) * (ambient * 0.8 + lightColor * lit), cloud * 0.92);

            float facing = max(dot(n, v), 0.0);
            float rim = pow(1.0 - facing, 2.6);
            vec3 atmo = _AtmosphereColor.rgb;
            col = mix(col, atmo * (0.25 + lit), rim * 0.55 * (0.3 + 0.7 * day));
            col += atmo * rim * _Glow * (0.15 + 0.85 * day);
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>
    /// The texture's alpha marks the cracks. Their lower threshold falls from 0.55 to 0.20 as dry
    /// goes from 0 to 1: an alpha of 0.6 gives a crack strength of about 0.03 at first and 0.5 at
    /// the end. The magma is added after the light terms, so it glows on the dark side too.
    /// </summary>
    public const string Rogue = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 _GlowColor;
        uniform float _Glow;
        uniform float _DryProgress;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            // Inner faces (drawn only when the camera is inside a sphere) face the other way.
            vec3 n = gl_FrontFacing ? normalize(fragNormal) : -normalize(fragNormal);
            vec3 l = -lightDir;
            vec3 v = normalize(viewPos - fragPosition);
            vec4 texel = texture(texture0, fragTexCoord);
            float dry = clamp(_DryProgress, 0.0, 1.0);

            // Near the end the crust is hotter: the cracks widen and burn brighter.
            float crack = smoothstep(0.55 - dry * 0.35, 1.0, texel.a);
            float lit = max(dot(n, l), 0.0);
            vec3 rock = texel.rgb * (ambient * 1.5 + lightColor * lit * 0.8);
            vec3 magma = mix(_GlowColor.rgb, vec3(1.0, 0.85, 0.45), crack * crack);
            vec3 col = rock + magma * crack * _Glow * (0.9 + dry * 0.8);
            float facing = max(dot(n, v), 0.0);
            col += _GlowColor.rgb * pow(1.0 - facing, 3.0) * (0.35 + dry * 0.5);
            finalColor = vec4(col, 1.0);
        }
        """;
}
