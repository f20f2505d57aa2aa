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

    /// <summary>
    /// The lit vertex program. The look is low-poly with flat faces, so ambient, sun and lamps are worked out per
    /// vertex: the software rasteriser then interpolates colours per pixel instead of running the light loop for
    /// every one. The sun's part is kept apart only when the fragment program shades it, and the glow only when a
    /// texture multiplies the light: every value handed on costs the rasteriser's setup of each triangle. With
    /// <paramref name="pixelLamps"/> the lamps are left to the fragment program, for draws a lamp reaches: a pool
    /// of lamplight on a big flat face falls between its corners, where per-vertex light never reaches.
    /// </summary>
    public static string LitVertex(bool alphaClip, bool shadowed, bool pixelLamps) =>
        Variant(Variant(Variant(LitVertexSource, "ALPHA_CLIP", alphaClip), "SHADOWED", shadowed), "PIXEL_LAMPS", pixelLamps);

    /// <summary>
    /// The lit fragment program: texture, the sun's shadow, the colours lit per vertex, and fog. Only the clipping variant
    /// may discard: a shader that can discard makes the software rasteriser test depth after shading, so solid
    /// surfaces use the variant without it and keep early depth rejection. Switches are compiled in rather than
    /// branched on, as the rasteriser pays for both sides of a branch.
    /// </summary>
    public static string LitFragment(bool alphaClip, bool shadowed, bool pixelLamps) =>
        Variant(Variant(Variant(LitFragmentSource, "ALPHA_CLIP", alphaClip), "SHADOWED", shadowed), "PIXEL_LAMPS", pixelLamps);

    private static string Guarded(string condition, string code) => "#if " + condition + "\n" + code + "\n#endif\n";

    private static string Variant(string source, string name, bool on) => source.Replace("@" + name + "@", on ? "1" : "0", StringComparison.Ordinal);

    /// <summary>The point and spot lights in <c>lightMask</c>, on a surface at a position with a unit normal.</summary>
    private static readonly string LampLight = $$"""
        uniform int lightCount;
        uniform int lightMask;
        uniform vec4 lightPositions[{{MaxLights}}];
        uniform vec4 lightColors[{{MaxLights}}];
        uniform vec4 lightDirections[{{MaxLights}}];

        vec3 lampLight(vec3 position, vec3 normal)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                if ((lightMask & (1 << i)) == 0)
                {
                    continue;
                }
                vec3 toLight = lightPositions[i].xyz - position;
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
            return light;
        }
        """;

    private static readonly string LitVertexSource = "#version 330\n#define ALPHA_CLIP @ALPHA_CLIP@\n#define SHADOWED @SHADOWED@\n#define PIXEL_LAMPS @PIXEL_LAMPS@\n" + InstanceInputs + """

        uniform mat4 viewProjection;
        // The sun's orthographic view straight to shadow-map texture space: no divide, no rescale per vertex.
        uniform mat4 shadowMatrix;
        uniform int ribbon;
        uniform int unlit;
        uniform int doubleSided;
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float shadowTexel;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        out vec2 uv;
        out vec4 baseLight;
        out vec3 fromCamera;
        #if SHADOWED
        out vec3 sunLight;
        out vec3 shadowCoordinate;
        #endif
        #if ALPHA_CLIP
        out vec3 glow;
        #endif
        #if PIXEL_LAMPS
        out vec3 surfaceColor;
        #endif

        """ + Guarded("!PIXEL_LAMPS", LampLight) + """

        void main()
        {
            vec4 world;
            vec3 normal;
            vec4 color;
            vec3 emission;
            if (ribbon == 1)
            {
                float along = vertexUv.x;
                float width = mix(instanceUv.x, instanceUv.y, along);
                world = vec4(instanceRow3.xyz + instanceRow0.xyz * along + instanceRow1.xyz * (vertexPosition.y * width), 1.0);
                normal = instanceRow2.xyz;
                color = mix(instanceColor, instanceEmission, along);
                emission = vec3(0.0);
                uv = vertexUv;
            }
            else
            {
                mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
                world = model * vec4(vertexPosition, 1.0);
                normal = (model * vec4(vertexNormal, 0.0)).xyz;
                color = vertexColor * instanceColor;
                emission = instanceEmission.rgb;
                uv = vertexUv * instanceUv.xy + instanceUv.zw;
            }
            vec3 toCamera = cameraPosition - world.xyz;
            fromCamera = -toCamera;
            vec3 base = color.rgb;
            vec3 sun = vec3(0.0);
            if (unlit == 0)
            {
                normal = normalize(normal);
                // Both faces of a double-sided surface are lit on the side the camera sees.
                if (doubleSided == 1 && dot(normal, toCamera) < 0.0)
                {
                    normal = -normal;
                }
                float up = normal.y;
                vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
                float facing = max(dot(normal, -sunDirection), 0.0);
        #if PIXEL_LAMPS
                base = color.rgb * ambient;
        #else
                base = color.rgb * (ambient + lampLight(world.xyz, normal));
        #endif
                sun = color.rgb * sunColor * facing;
        #if SHADOWED
                shadowCoordinate = (world * shadowMatrix).xyz;
                shadowCoordinate.z -= shadowTexel * (1.5 + 3.0 * (1.0 - facing));
        #endif
            }
        #if SHADOWED
            else
            {
                shadowCoordinate = vec3(0.5, 0.5, 0.0);
            }
        #endif
        #if SHADOWED
            sunLight = sun;
        #else
            base += sun;
        #endif
        #if ALPHA_CLIP
            glow = emission;
        #else
            // Without a texture the surface is white, so the glow adds to the light as it would to the lit colour.
            base += emission;
        #endif
            baseLight = vec4(base, color.a);
        #if PIXEL_LAMPS
            surfaceColor = unlit == 0 ? color.rgb : vec3(0.0);
        #endif
            gl_Position = world * viewProjection;
        }
        """;

    private static readonly string LitFragmentSource = """
        #version 330
        #define ALPHA_CLIP @ALPHA_CLIP@
        #define SHADOWED @SHADOWED@
        #define PIXEL_LAMPS @PIXEL_LAMPS@
        in vec2 uv;
        in vec4 baseLight;
        #if ALPHA_CLIP
        in vec3 glow;
        #endif
        // Fog stays per pixel: long ground faces would smear a per-vertex fog over the near road.
        in vec3 fromCamera;
        uniform vec3 fogColor;
        uniform vec4 fogParameters;
        #if SHADOWED
        in vec3 sunLight;
        in vec3 shadowCoordinate;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        #endif
        uniform sampler2D albedo;
        uniform int useTexture;
        out vec4 fragmentColor;
        #if PIXEL_LAMPS
        in vec3 surfaceColor;
        uniform vec3 cameraPosition;

        // The face's own normal, turned to the camera: the flat look, and both sides of a double-sided face.
        vec3 faceNormal()
        {
            vec3 normal = normalize(cross(dFdx(fromCamera), dFdy(fromCamera)));
            return dot(normal, fromCamera) > 0.0 ? -normal : normal;
        }
        #endif

        """ + Guarded("PIXEL_LAMPS", LampLight) + """

        // One curve for every fog mode (see FogCurve): no branch, one exponential.
        float fogVisibility(float distance)
        {
            return clamp(fogParameters.y - fogParameters.x * distance, 0.0, 1.0) * exp(-(fogParameters.z + fogParameters.w * distance) * distance);
        }

        #if SHADOWED
        float sunVisibility()
        {
            vec3 projected = shadowCoordinate;
            if (projected.x <= 0.0 || projected.x >= 1.0 || projected.y <= 0.0 || projected.y >= 1.0 || projected.z >= 1.0)
            {
                return 1.0;
            }
            // The sampler compares the four texels around the point and blends the answers: a soft edge in one lookup.
            float lit = texture(shadowMap, projected);
            return mix(1.0, lit, shadowStrength);
        }
        #endif

        void main()
        {
        #if ALPHA_CLIP
            vec4 surface = vec4(1.0, 1.0, 1.0, baseLight.a);
            if (useTexture == 1)
            {
                surface *= texture(albedo, uv);
            }
            if (surface.a < 0.01)
            {
                discard;
            }
        #else
            vec4 surface = vec4(1.0, 1.0, 1.0, baseLight.a);
        #endif
        #if SHADOWED
            vec3 light = baseLight.rgb + sunLight * sunVisibility();
        #else
            vec3 light = baseLight.rgb;
        #endif
        #if PIXEL_LAMPS
            light += surfaceColor * lampLight(cameraPosition + fromCamera, faceNormal());
        #endif
        #if ALPHA_CLIP
            vec3 shaded = surface.rgb * light + glow;
        #else
            vec3 shaded = light;
        #endif
            fragmentColor = vec4(mix(fogColor, shaded, fogVisibility(length(fromCamera))), surface.a);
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
