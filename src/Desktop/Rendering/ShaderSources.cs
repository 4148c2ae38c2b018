namespace FeralCity.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the scene: flat colours (vertex colour × material colour), one directional light with an optional
/// shadow map, hemisphere-tinted ambient, emission, unlit materials and distance fog. Instanced variants read the
/// model matrix from a per-instance attribute at a fixed location, clear of raylib's default attribute slots.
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

    public const string LitFragment = """
        #version 330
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
        uniform int shadowsOn;
        uniform mat4 lightViewProjection;
        uniform sampler2D shadowMap;
        uniform vec3 shadowParams;
        out vec4 finalColor;

        float sunVisibility(vec3 n)
        {
            vec4 ls = lightViewProjection * vec4(fragPosition + n * shadowParams.z, 1.0);
            vec3 p = ls.xyz / ls.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float texel = shadowParams.x;
            float lit = 0.0;
            for (int x = -1; x <= 1; x += 2)
                for (int y = -1; y <= 1; y += 2)
                    lit += (p.z - shadowParams.y > texture(shadowMap, p.xy + vec2(x, y) * 0.75 * texel).r) ? 0.0 : 1.0;
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit * 0.25, fade);
        }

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
            if (shadowsOn != 0 && diffuse > 0.0) diffuse *= sunVisibility(n);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + emission;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((distance(fragPosition, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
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
