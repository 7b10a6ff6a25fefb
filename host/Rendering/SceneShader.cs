/*
 * Compiles one variant of the surface shader, chosen by four flags, and feeds its uniforms. The
 * constructor looks up the locations once and puts the shader in a default material for draws to
 * use. SetFrame sends the light, eye and fog values and SetSurface the texture transform and unlit
 * switch; uniforms keep their values until set again, so both must run before a draw that relies
 * on them.
 */
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Host.Rendering;

/// <summary>One compiled surface shader with its material and the locations of our uniforms.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    public Shader Shader { get; }
    public Material Material;
    private readonly int _uv, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogParams, _unlit;

    public SceneShader(bool instanced, bool flat, bool textured, bool colored)
    {
        // GLSL allows only comments and white space before #version, so the defines go in directly
        // after it.
        var defines = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (flat ? "#define FLAT\n" : "")
            + (textured ? "#define TEXTURED\n" : "") + (colored ? "#define VERTEX_COLOR\n" : "");
        Shader = Raylib.LoadShaderFromMemory(SceneShaders.Vertex.Replace("#version 330\n", defines), SceneShaders.Fragment.Replace("#version 330\n", defines));
        // DrawMeshInstanced feeds the instance matrices to the attribute at this location. Locs is
        // a pointer, so the material's copy of the shader shares the entry.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uv = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>
    /// Raylib falls back to its default shader when compiling fails, so a non-zero id alone does
    /// not prove success.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector4 fogColor, Vector3 fogParams)
    {
        Set(_lightDir, lightDir);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_viewPos, viewPos);
        Raylib.SetShaderValue(Shader, _fogColor, &fogColor, ShaderUniformDataType.Vec4);
        Set(_fogParams, fogParams);
    }

    public void SetSurface(Vector4 uvTransform, bool unlit)
    {
        // Untextured variants do not declare uvTransform, so its location is -1 there.
        if (_uv >= 0) Raylib.SetShaderValue(Shader, _uv, &uvTransform, ShaderUniformDataType.Vec4);
        var u = unlit ? 1f : 0f;
        Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's maps are freed with it; the shader separately.
        Raylib.UnloadShader(Shader);
    }
}
