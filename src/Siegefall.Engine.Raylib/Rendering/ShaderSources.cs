namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>The GLSL 330 programs of the scene renderer. Their lighting, fog and sky formulas match the engine's
/// <c>RenderSettings.Shade</c>, <c>RenderSettings.FogVisibility</c> and <c>SkyGradient.Evaluate</c>.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Instanced meshes. Each instance transform carries its colour in the bottom row (see <see cref="InstanceBatch"/>);
    /// normals go through the transform's cofactor matrix, which is the inverse transpose up to a positive factor.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 tint = vec4(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w, instanceTransform[3].w);
            mat3 axes = mat3(instanceTransform[0].xyz, instanceTransform[1].xyz, instanceTransform[2].xyz);
            vec3 world = axes * vertexPosition + instanceTransform[3].xyz;
            mat3 cofactor = mat3(cross(axes[1], axes[2]), cross(axes[2], axes[0]), cross(axes[0], axes[1]));
            float handedness = dot(cross(axes[0], axes[1]), axes[2]) < 0.0 ? -1.0 : 1.0;
            fragWorld = world;
            fragNormal = cofactor * vertexNormal * handedness;
            fragColor = vertexColor * tint;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 cameraPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lighting;
        uniform float fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float normalLength = length(fragNormal);
            vec3 normal = normalLength > 0.0 ? fragNormal / normalLength : vec3(0.0, 1.0, 0.0);
            float facing = max(dot(normal, -lightDirection), 0.0);
            vec3 shade = mix(vec3(1.0), ambientColor + lightColor * facing, lighting);
            vec3 color = fragColor.rgb * shade;
            if (fogEnabled > 0.5)
            {
                float distance = length(fragWorld - cameraPosition);
                float span = fogRange.y - fogRange.x;
                float visibility = span > 1e-4 ? clamp((fogRange.y - distance) / span, 0.0, 1.0) : (distance < fogRange.x ? 1.0 : 0.0);
                color = mix(fogColor, color, visibility);
            }
            finalColor = vec4(clamp(color, 0.0, 1.0), fragColor.a);
        }
        """;

    /// <summary>
    /// A full-screen pass: each pixel's view direction picks its colour from the sky gradient. It lies at the very back
    /// of the depth range, just short of the far plane, so that it shows only where nothing else was drawn.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = gl_Position.w * 0.999999;
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 viewportSize;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 lensSlope;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / viewportSize * 2.0 - 1.0;
            vec3 direction = normalize(cameraForward + cameraRight * ndc.x * lensSlope.x + cameraUp * ndc.y * lensSlope.y);
            float e = clamp(direction.y, 0.0, 1.0);
            float t = e * (2.0 - e);
            finalColor = vec4(mix(horizonColor, topColor, t), 1.0);
        }
        """;
}
