namespace Velmora.Desktop.Render;

/// <summary>
/// GLSL 330 sources. Lighting works in engine space: positions and normals from the engine's model matrices, the sun,
/// the camera and the light's matrix all given in engine coordinates; only the view carries the Z mirror.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Instanced shaders read their matrices from attribute locations 12–15, clear of every standard vertex attribute:
    /// Raylib leaves the instance attributes enabled on the mesh's vertex array, and the plain shaders must not see them.
    /// </summary>
    public const string InstancedDefine = "#define INSTANCED\n";
    public const string ShadowsDefine = "#define SHADOWS\n";

    public static string WithDefines(string source, string defines) => "#version 330\n" + defines + source;

    /// <summary>
    /// Light is worked out per vertex (exact for the flat faces of the low-poly style, smooth enough on rounded
    /// parts); the pixel only adds texture, shadow and fog. On a software rasteriser pixels are the dear part.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float emissive;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        out vec4 fragLightPos;
        // The sun's share of the light (the shadow map may take it away) and how squarely the face meets the sun.
        out vec4 fragSunFacing;
        #endif
        // The rasteriser sets up every value interpolated across a triangle, four numbers at a time, so the values
        // are few and full: the texture place shares one with the depth along the view, and the light is folded
        // into the vertex colour.
        out vec4 fragTexDepth;
        out vec4 fragColor;

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            // The cofactor matrix is the inverse transpose times the determinant: the same directions once normalised,
            // without a matrix inverse per vertex (vertex work runs on one thread here).
            mat3 m = mat3(model);
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * sign(dot(m[0], cross(m[1], m[2])));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(normalMatrix * vertexNormal);
            float facing = max(dot(n, -sunDirection), 0.0);
            // Depth is a plane's distance, so interpolating it across a triangle is exact however large the triangle.
            fragTexDepth = vec4(vertexTexCoord * texTransform.xy + texTransform.zw, dot(world.xyz - viewPosition, viewForward), 0.0);
            // A glowing surface shows its own colour: full light and no sun.
            vec3 unshadowed = mix(mix(ambientGround, ambientSky, n.y * 0.5 + 0.5), vec3(1.0), emissive);
            vec3 sun = sunColor * facing * (1.0 - emissive);
        #ifdef SHADOWS
            // Looking the shadow up a little off the surface keeps thin parts and flat walls from shadowing themselves.
            fragLightPos = lightVP * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            fragSunFacing = vec4(vertexColor.rgb * sun, facing);
            fragColor = vec4(vertexColor.rgb * unshadowed, vertexColor.a);
        #else
            fragColor = vec4(vertexColor.rgb * (unshadowed + sun), vertexColor.a);
        #endif
        }
        """;

    public const string LitFragment = """
        in vec4 fragTexDepth;
        in vec4 fragColor;
        #ifdef SHADOWS
        in vec4 fragLightPos;
        in vec4 fragSunFacing;
        uniform sampler2DShadow shadowMap;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float textured;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        #ifdef SHADOWS
        // The map compares and filters in one lookup: the four texels around the pixel's place, each lit or not,
        // blended by where it falls between them, a smooth edge one texel wide.
        float sunVisibility()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            return texture(shadowMap, vec3(p.xy, p.z - (0.0004 + 0.0012 * (1.0 - fragSunFacing.w))));
        }
        #endif

        void main()
        {
            vec4 surface = colDiffuse;
            if (textured > 0.5) surface *= texture(texture0, fragTexDepth.xy);
            vec3 light = fragColor.rgb;
        #ifdef SHADOWS
            if (fragSunFacing.w > 0.0) light += fragSunFacing.rgb * sunVisibility();
        #endif
            // Haze by depth, as the far plane that culls: what is culled is already all haze.
            float fog = clamp((fragTexDepth.z - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(surface.rgb * light, fogColor, fog), surface.a * fragColor.a);
        }
        """;

    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;

        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>Vertex colour only: no texture fetch, for surfaces whose colour is all in their vertices (the sky).</summary>
    public const string VertexColourFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// Edge smoothing after the frame is drawn: where the local contrast is high, blend two taps along the edge
    /// direction found from the four diagonal neighbours; flat areas pass through untouched. The contrast test reads
    /// whole texels (no filtering), since most pixels stop there. A second, wider pair of taps would smooth long shallow
    /// edges a little further, but it cost a quarter of the pass and changed a few hundred pixels of a frame.
    /// </summary>
    public const string FxaaFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float lm = luma(centre);
            float lnw = luma(texelFetch(texture0, at + ivec2(-1, 1), 0).rgb);
            float lne = luma(texelFetch(texture0, at + ivec2(1, 1), 0).rgb);
            float lsw = luma(texelFetch(texture0, at + ivec2(-1, -1), 0).rgb);
            float lse = luma(texelFetch(texture0, at + ivec2(1, -1), 0).rgb);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.04, hi * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            vec2 uv = gl_FragCoord.xy * texel;
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 inner = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            finalColor = vec4(inner, 1.0);
        }
        """;
}
