/*
 * Compiles a vertex and fragment shader pair and pairs it with a raylib material, so meshes drawn
 * with that material use the pair's lighting. Load looks up the uniform locations once; the
 * setters then write through them. SetLight is meant for once per frame and SetSurface before each
 * draw whose surface differs, since uniforms keep their last value.
 */
using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>A lit shader program with its material and the places of the light's and the surface's values.</summary>
internal sealed class LitProgram : IDisposable
{
    private int _toLight;
    private int _lightColor;
    private int _ambient;
    private int _viewPos;
    private int _specular;
    private int _shininess;
    private int _emission;
    private Material _material;

    public Shader Shader { get; private set; }

    /// <summary>
    /// Returns a struct copy, but its Maps pointer is shared, so a copy taken once at load still
    /// sees colours set later by SetSurface.
    /// </summary>
    public Material Material => _material;

    public static LitProgram Load(string vertexShader, string fragmentShader)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexShader, fragmentShader);
        unsafe
        {
            // DrawMesh uploads the model and normal matrices through these slots; the shaders need
            // them for world positions and normals.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        var program = new LitProgram
        {
            Shader = shader,
            _toLight = Raylib.GetShaderLocation(shader, "toLight"),
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            _ambient = Raylib.GetShaderLocation(shader, "ambientColor"),
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos"),
            _specular = Raylib.GetShaderLocation(shader, "specular"),
            _shininess = Raylib.GetShaderLocation(shader, "shininess"),
            _emission = Raylib.GetShaderLocation(shader, "emission"),
            _material = Raylib.LoadMaterialDefault(),
        };
        // Replaces the default material's shader, without which draws would ignore the lighting
        // uniforms.
        program._material.Shader = shader;
        return program;
    }

    /// <summary>The frame's light and eye, the same for every surface.</summary>
    public void SetLight(Vector3 toLight, Vector3 lightColor, Vector3 ambient, Vector3 eye)
    {
        // Must be unit length and point from the surface to the light: the shaders use it in dot
        // products without normalising.
        Raylib.SetShaderValue(Shader, _toLight, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
    }

    public unsafe void SetSurface(Rgba color, float specular, float shininess, float emission)
    {
        // DrawMesh passes the albedo colour on as colDiffuse, which multiplies the vertex colour;
        // batches therefore set white and keep their own colours.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);
        Raylib.SetShaderValue(Shader, _specular, specular, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
