namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs. Every 3D draw is instanced: a mesh's vertices plus per-instance rows of a row-vector model
/// matrix, a colour, an emission colour and a texture placement. Ribbons (lines, trails) reuse the layout: row 0 is
/// the segment, row 1 the unit side, row 3 the start; colour and emission are the two end colours and the texture
/// placement carries the two widths.
/// </summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    private const string InstanceInputs = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 2) in vec2 vertexUv;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 instanceRow0;
        layout(location = 5) in vec4 instanceRow1;
        layout(location = 6) in vec4 instanceRow2;
        layout(location = 7) in vec4 instanceRow3;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceEmission;
        layout(location = 10) in vec4 instanceUv;
        """;

    public static readonly string LitVertex = "#version 330\n" + InstanceInputs + """

        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform int ribbon;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 color;
        out vec3 emission;
        out vec4 lightSpace;
        void main()
        {
            vec4 world;
            if (ribbon == 1)
            {
                float along = vertexUv.x;
                float width = mix(instanceUv.x, instanceUv.y, along);
                world = vec4(instanceRow3.xyz + instanceRow0.xyz * along + instanceRow1.xyz * (vertexPosition.y * width), 1.0);
                worldNormal = instanceRow2.xyz;
                color = mix(instanceColor, instanceEmission, along);
                emission = vec3(0.0);
                uv = vertexUv;
            }
            else
            {
                mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
                world = model * vec4(vertexPosition, 1.0);
                worldNormal = (model * vec4(vertexNormal, 0.0)).xyz;
                color = vertexColor * instanceColor;
                emission = instanceEmission.rgb;
                uv = vertexUv * instanceUv.xy + instanceUv.zw;
            }
            worldPosition = world.xyz;
            lightSpace = world * lightViewProjection;
            gl_Position = world * viewProjection;
        }
        """;

    /// <summary>
    /// The lit fragment program. Only the clipping variant may discard: a shader that can discard makes the software
    /// rasteriser test depth after shading, so solid surfaces use the variant without it and keep early depth rejection.
    /// </summary>
    public static string LitFragment(bool alphaClip) => LitFragmentSource.Replace("ALPHA_CLIP", alphaClip ? "1" : "0", StringComparison.Ordinal);

    private static readonly string LitFragmentSource = $$"""
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 color;
        in vec3 emission;
        in vec4 lightSpace;
        uniform sampler2D albedo;
        uniform sampler2D shadowMap;
        uniform int useTexture;
        uniform int unlit;
        uniform int receiveShadows;
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec4 fogParameters;
        uniform int lightCount;
        uniform int lightMask;
        uniform vec4 lightPositions[{{MaxLights}}];
        uniform vec4 lightColors[{{MaxLights}}];
        uniform vec4 lightDirections[{{MaxLights}}];
        out vec4 fragmentColor;

        float sunVisibility(vec3 normal)
        {
            if (receiveShadows == 0 || shadowTexel <= 0.0)
            {
                return 1.0;
            }
            vec3 projected = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (projected.x <= 0.0 || projected.x >= 1.0 || projected.y <= 0.0 || projected.y >= 1.0 || projected.z >= 1.0)
            {
                return 1.0;
            }
            float slope = 1.0 - max(dot(normal, -sunDirection), 0.0);
            float bias = shadowTexel * (1.5 + 3.0 * slope);
            float lit = 0.0;
            for (int x = 0; x < 2; x++)
            {
                for (int y = 0; y < 2; y++)
                {
                    vec2 offset = (vec2(x, y) - 0.5) * shadowTexel;
                    lit += projected.z - bias > texture(shadowMap, projected.xy + offset).r ? 0.0 : 1.0;
                }
            }
            return mix(1.0, lit * 0.25, shadowStrength);
        }

        void main()
        {
            vec4 surface = color;
            if (useTexture == 1)
            {
                surface *= texture(albedo, uv);
            }
        #if ALPHA_CLIP
            if (surface.a < 0.01)
            {
                discard;
            }
        #endif
            vec3 shaded = surface.rgb;
            if (unlit == 0)
            {
                vec3 normal = normalize(worldNormal);
                if (gl_FrontFacing)
                {
                    normal = -normal;
                }
                float up = normal.y;
                vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
                float facing = max(dot(normal, -sunDirection), 0.0);
                vec3 light = ambient + sunColor * facing * (facing > 0.0 ? sunVisibility(normal) : 1.0);
                for (int i = 0; i < lightCount; i++)
                {
                    if ((lightMask & (1 << i)) == 0)
                    {
                        continue;
                    }

                    vec3 toLight = lightPositions[i].xyz - worldPosition;
                    float distance = length(toLight);
                    if (distance >= lightPositions[i].w)
                    {
                        continue;
                    }
                    vec3 direction = toLight / max(distance, 0.0001);
                    float reach = clamp(1.0 - distance / lightPositions[i].w, 0.0, 1.0);
                    float cone = 1.0;
                    if (lightDirections[i].w > -1.5)
                    {
                        cone = smoothstep(lightDirections[i].w, lightDirections[i].w + 0.05, dot(-direction, lightDirections[i].xyz));
                    }
                    light += lightColors[i].rgb * max(dot(normal, direction), 0.0) * reach * reach * cone;
                }
                shaded *= light;
            }
            shaded += emission;
            if (fogParameters.x > 0.5)
            {
                float distance = length(worldPosition - cameraPosition);
                float visible;
                if (fogParameters.x < 1.5)
                {
                    visible = clamp((fogParameters.w - distance) / max(fogParameters.w - fogParameters.z, 0.0001), 0.0, 1.0);
                }
                else if (fogParameters.x < 2.5)
                {
                    visible = exp(-fogParameters.y * distance);
                }
                else
                {
                    float amount = fogParameters.y * distance;
                    visible = exp(-amount * amount);
                }
                shaded = mix(fogColor, shaded, visible);
            }
            fragmentColor = vec4(shaded, surface.a);
        }
        """;

    public static readonly string DepthVertex = "#version 330\n" + InstanceInputs + """

        uniform mat4 lightViewProjection;
        void main()
        {
            mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
            gl_Position = (model * vec4(vertexPosition, 1.0)) * lightViewProjection;
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 fragmentColor;
        void main()
        {
            fragmentColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 direction;
        void main()
        {
            vec4 far = vec4(vertexPosition.xy, 1.0, 1.0) * inverseViewProjection;
            vec4 near = vec4(vertexPosition.xy, -1.0, 1.0) * inverseViewProjection;
            direction = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int useTexture;
        uniform sampler2D skyTexture;
        uniform vec4 skyTint;
        out vec4 fragmentColor;
        void main()
        {
            vec3 view = normalize(direction);
            vec3 sky;
            if (useTexture == 1)
            {
                vec2 wrapped = vec2(atan(view.x, view.z) / 6.2831853 + 0.5, 0.5 - asin(clamp(view.y, -1.0, 1.0)) / 3.1415927);
                sky = texture(skyTexture, wrapped).rgb * skyTint.rgb;
            }
            else if (view.y >= 0.0)
            {
                sky = mix(skyHorizon, skyTop, pow(view.y, 0.55));
            }
            else
            {
                sky = mix(skyHorizon, skyGround, clamp(-view.y * 6.0, 0.0, 1.0));
            }
            float toward = max(dot(view, -sunDirection), 0.0);
            sky += sunColor * (pow(toward, 900.0) * 2.0 + pow(toward, 12.0) * 0.12);
            fragmentColor = vec4(sky, 1.0);
        }
        """;
}
