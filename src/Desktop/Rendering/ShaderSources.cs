using System;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the scene: flat colours (vertex colour × material colour), one directional light with optional
/// shadows (a map of the static casters and one of the moving casters near the camera), hemisphere ambient, a few
/// point lights (street lamps), emission, unlit materials and distance fog. Instanced variants read the model matrix from a per-instance
/// attribute at a fixed location, clear of raylib's default attribute slots.
/// </summary>
internal static class ShaderSources
{
    const string Header = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        """;

    public const string LitVertex = Header + """

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitInstancedVertex = Header + """

        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The sky and skyline: placed around the camera and pushed onto the far plane (depth 1), so they show only
    /// where the scene drew nothing and are never cut off by the draw distance.
    /// </summary>
    public const string SkyVertex = Header + """

        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The lit shader built for a frame's shadows: without lookups when it has no shadow maps, soft (four lookups a map)
    /// or plain (one), and the moving casters' map looked up only when something was drawn into it (an empty map lights
    /// everything, which the lookup would only confirm). A software rasteriser runs both sides of a branch, even one a
    /// uniform decides for the whole frame, so each choice is its own compiled variant rather than a switch. For the
    /// same reason the lamps are a count compiled in (<see cref="LampSlotsFor"/>): a loop up to a uniform count is
    /// unrolled to the arrays' size and every lamp slot is shaded, lit or not.
    /// </summary>
    public static string LitFragmentFor(bool shadows, bool soft, bool moving, int lamps = 0)
    {
        var defines = shadows ? "#define SHADOWS\n" + (soft ? "#define SOFT_SHADOWS\n" : "") + (moving ? "#define MOVING_SHADOWS\n" : "") : "";
        return "#version 330\n" + defines + $"#define LAMPS {LampSlotsFor(lamps)}\n" + LitFragmentBody;
    }

    public static string LitFragmentFor(in FrameLighting lighting) =>
        LitFragmentFor(lighting.ShadowsOn, lighting.ShadowsSoft, lighting.MovingShadowsOn, lighting.LampCount);

    /// <summary>
    /// The lamp slots a lit shader for that many lamps is compiled with: few sizes, so few variants; the slots past the
    /// lamps hold lamps that light nothing.
    /// </summary>
    public static int LampSlotsFor(int lamps) => lamps <= 2 ? Math.Max(0, lamps) : lamps <= 4 ? 4 : FrameLighting.MaxLamps;

    /// <summary>The lamp slot sizes <see cref="LampSlotsFor"/> gives, smallest first.</summary>
    public static ReadOnlySpan<int> LampSlotSizes => [0, 1, 2, 4, FrameLighting.MaxLamps];

    const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        const int MaxLamps = 8;
        uniform vec4 lampPositions[MaxLamps];
        uniform vec4 lampColors[MaxLamps];
        out vec4 finalColor;
        #ifdef SHADOWS
        // World to the static map's UV and compared depth; the moving map's is that per component scaled and offset,
        // since both maps look along the same light axes. Reach: soft lookups' spread in UV (static, moving), then each
        // map's normal offset in metres.
        uniform mat4 shadowLookup;
        uniform vec4 shadowReach;
        uniform vec2 shadowFar;
        uniform sampler2DShadow shadowMap;
        uniform vec3 movingLookupScale;
        uniform vec3 movingLookupOffset;
        uniform sampler2DShadow movingShadowMap;

        // Each lookup compares against four texels and blends them (hardware filtering); soft shadows take four
        // such lookups spread around the point, plain ones one. Past the far side, or towards the map's edges, the
        // point is (fading to) lit.
        float visibility(sampler2DShadow map, vec3 p, float reach, float far)
        {
        #ifdef SOFT_SHADOWS
            float lit = 0.25 * (texture(map, vec3(p.xy + vec2(-reach, -reach), p.z)) + texture(map, vec3(p.xy + vec2(reach, -reach), p.z))
                + texture(map, vec3(p.xy + vec2(-reach, reach), p.z)) + texture(map, vec3(p.xy + vec2(reach, reach), p.z)));
        #else
            float lit = texture(map, p);
        #endif
            vec2 edge = min(p.xy, 1.0 - p.xy);
            return p.z >= far ? 1.0 : mix(1.0, lit, clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0));
        }
        #endif

        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (unlit != 0)
            {
                finalColor = vec4(base.rgb + emission, base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
        #ifdef SHADOWS
            if (diffuse > 0.0)
            {
                // Looked up a little out along the normal, further the more the face turns from the sun: no acne.
                vec3 p = (shadowLookup * vec4(fragPosition, 1.0)).xyz;
                vec3 normalInMap = mat3(shadowLookup) * n;
                float away = 1.5 - diffuse;
                float shade = visibility(shadowMap, p + normalInMap * (shadowReach.z * away), shadowReach.x, shadowFar.x);
        #ifdef MOVING_SHADOWS
                vec3 moving = movingLookupScale * (p + normalInMap * (shadowReach.w * away)) + movingLookupOffset;
                shade = min(shade, visibility(movingShadowMap, moving, shadowReach.y, shadowFar.y));
        #endif
                diffuse *= shade;
            }
        #endif
            // Sky light from above, a warmer bounce from the ground below: what lights the shade.
            vec3 sky = ambientColor * vec3(1.12, 1.16, 1.26);
            vec3 ground = ambientColor * vec3(0.78, 0.7, 0.6);
            vec3 ambient = mix(ground, sky, 0.5 + 0.5 * n.y);
            vec3 light = ambient + lightColor * diffuse;
            // A lamp lights a pool that fades to nothing at its range; faces turned away still catch a little.
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 toLamp = lampPositions[i].xyz - fragPosition;
                float reach = max(1.0 - length(toLamp) / lampPositions[i].w, 0.0);
                float facing = 0.3 + 0.7 * max(dot(n, normalize(toLamp)), 0.0);
                light += lampColors[i].rgb * (reach * reach * facing);
            }
            vec3 color = base.rgb * light + emission;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((distance(fragPosition, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>Vertex colour × material colour plus emission: the sky, which no light or shadow reaches.</summary>
    public const string UnlitFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            finalColor = vec4(base.rgb + emission, base.a);
        }
        """;

    /// <summary>
    /// What the lit shader gives a surface lying wholly past the end of the fog: the fog's colour, nothing of its own
    /// light, at its material's opacity. Lit, its fog factor there is exactly 1.
    /// </summary>
    public const string FoggedFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fogColor, fragColor.a * colDiffuse.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
