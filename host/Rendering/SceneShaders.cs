namespace Host.Rendering;

/// <summary>
/// The lit, fogged surface shader. The instanced variant reads each instance's model matrix from a vertex
/// attribute; without that attribute raylib's instanced draw puts nothing on screen. The flat variant lights each
/// face by its own plane and passes no normal: the software rasteriser sets up every output per triangle. For the
/// same reason a material without a texture takes the variant that neither passes texture coordinates nor samples,
/// and a mesh without vertex colours the one that passes none.
/// </summary>
internal static class SceneShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        #ifdef TEXTURED
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        #endif
        #ifdef VERTEX_COLOR
        out vec4 fragColor;
        #endif
        #ifndef FLAT
        out vec3 fragNormal;
        #endif
        out vec3 fragPosition;
        void main()
        {
        #ifdef INSTANCED
            // Here mvp is view times projection only; the instance matrix is the model.
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            mat3 normalMatrix = mat3(instanceTransform);
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            mat3 normalMatrix = mat3(matModel);
        #endif
        #ifndef FLAT
            fragNormal = normalMatrix * vertexNormal;
        #endif
            fragPosition = world.xyz;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        #ifdef VERTEX_COLOR
            fragColor = vertexColor;
        #endif
        }
        """;

    public const string Fragment = """
        #version 330
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        #ifdef VERTEX_COLOR
        in vec4 fragColor;
        #endif
        #ifndef FLAT
        in vec3 fragNormal;
        #endif
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 base = colDiffuse;
        #endif
        #ifdef VERTEX_COLOR
            base *= fragColor;
        #endif
        #ifdef FLAT
            // The face's own plane, turned towards the eye: visible faces always face it.
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(n, viewPos - fragPosition) < 0.0) n = -n;
        #else
            vec3 n = normalize(fragNormal);
        #endif
            vec3 rgb = base.rgb;
            if (unlit < 0.5)
            {
                float diffuse = max(dot(n, -lightDir), 0.0);
                rgb = base.rgb * (ambient + lightColor * diffuse);
            }
            float d = length(fragPosition - viewPos);
            float f = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor.rgb, f), base.a);
        }
        """;
}
