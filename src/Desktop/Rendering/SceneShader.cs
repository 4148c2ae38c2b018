using System;
using System.Numerics;
using Raylib_cs;
using EngineMaterial = FeralCity.Engine.Material;
using Material = Raylib_cs.Material;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// One compiled scene shader with its raylib material and uniform slots. The raylib material's diffuse colour carries
/// the engine material's colour (it reaches the shader as colDiffuse); the shadow map rides in a material map so
/// DrawMesh binds it for every draw.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    /// <summary>
    /// Must stay paired with the MapOcclusion location set in the constructor: raylib binds a map's
    /// texture to the sampler at the matching index.
    /// </summary>
    const MaterialMapIndex ShadowMapSlot = MaterialMapIndex.Occlusion;
    const MaterialMapIndex MovingShadowMapSlot = MaterialMapIndex.Emission;

    Material _material;
    readonly int _emission, _unlit, _lightDirection, _lightColor, _ambientColor, _cameraPosition, _fogColor, _fogRange;
    readonly int _lampPositions, _lampColors;
    readonly int _shadowLookup, _shadowReach, _shadowFar, _movingLookupScale, _movingLookupOffset;
    /// <summary>
    /// Compared by reference, so edits to the same material are not picked up until SetFrame clears
    /// this.
    /// </summary>
    EngineMaterial? _current;

    public SceneShader(string vertex, string fragment, bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The scene shader did not compile on this GPU");
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(shader, "shadowMap");
        shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(shader, "movingShadowMap");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _lampPositions = Raylib.GetShaderLocation(shader, "lampPositions");
        _lampColors = Raylib.GetShaderLocation(shader, "lampColors");
        _shadowLookup = Raylib.GetShaderLocation(shader, "shadowLookup");
        _shadowReach = Raylib.GetShaderLocation(shader, "shadowReach");
        _shadowFar = Raylib.GetShaderLocation(shader, "shadowFar");
        _movingLookupScale = Raylib.GetShaderLocation(shader, "movingLookupScale");
        _movingLookupOffset = Raylib.GetShaderLocation(shader, "movingLookupOffset");
    }

    /// <summary>
    /// Returns a struct copy whose Maps pointer is shared, so later colour and texture changes show
    /// through it too.
    /// </summary>
    public Material Material => _material;

    public void SetFrame(in FrameLighting lighting)
    {
        Set(_lightDirection, lighting.LightDirection);
        Set(_lightColor, lighting.LightColor);
        Set(_ambientColor, lighting.Ambient);
        Set(_cameraPosition, lighting.CameraPosition);
        Set(_fogColor, lighting.FogColor);
        Set(_fogRange, lighting.FogRange);
        SetLamps(lighting, lighting.LampCount >= 32 ? uint.MaxValue : (1u << lighting.LampCount) - 1u);
        _material.Maps[(int)ShadowMapSlot].Texture.Id = lighting.ShadowsOn ? lighting.ShadowTexture : 0u;
        _material.Maps[(int)MovingShadowMapSlot].Texture.Id = lighting.ShadowsOn ? lighting.MovingShadowTexture : 0u;
        if (lighting.ShadowsOn)
        {
            SetMatrix(_shadowLookup, lighting.ShadowLookup);
            Set(_shadowReach, lighting.ShadowReach);
            Set(_shadowFar, lighting.ShadowFar);
            Set(_movingLookupScale, lighting.MovingLookupScale);
            Set(_movingLookupOffset, lighting.MovingLookupOffset);
        }
        _current = null;
    }

    /// <summary>
    /// Loads only the frame's lamps whose bits are set in the mask, in the frame's order: the lamps that can reach what
    /// the next draws cover. A lamp adds exactly nothing beyond its range, so leaving the others out changes no pixel.
    /// Every slot is loaded: the ones past the lamps with a lamp far off that reaches nowhere and has no colour, so the
    /// shader's compiled slot count may exceed the lamps and still add exactly nothing for them.
    /// </summary>
    public void SetLamps(in FrameLighting lighting, uint mask)
    {
        LampsLoaded = mask;
        LampSlots positions = default;
        LampSlots colors = default;
        var count = 0;
        for (var i = 0; i < lighting.LampCount; i++)
        {
            if ((mask & (1u << i)) == 0) continue;
            positions[count] = lighting.LampPositions[i];
            colors[count] = lighting.LampColors[i];
            count++;
        }
        for (var i = count; i < FrameLighting.MaxLamps; i++) positions[i] = Nowhere;
        SetLamps(_lampPositions, positions, FrameLighting.MaxLamps);
        SetLamps(_lampColors, colors, FrameLighting.MaxLamps);
    }

    /// <summary>The frame's lamps last loaded, a bit each.</summary>
    public uint LampsLoaded { get; private set; }

    /// <summary>The <see cref="BatchDrawer"/> frame this shader was last given the frame's lighting in.</summary>
    public int FramedIn { get; set; } = -1;

    /// <summary>A lamp slot's filler: far from everything, a metre's reach, so it lights no point (and its colour is none).</summary>
    static readonly Vector4 Nowhere = new(1e6f, 1e6f, 1e6f, 1f);

    /// <summary>Loads an engine material's colour, emission and unlit flag, unless it is already loaded.</summary>
    public void SetMaterial(EngineMaterial material)
    {
        if (ReferenceEquals(material, _current)) return;
        _current = material;
        var c = material.color;
        // Reaches the GPU only at the draw call, whereas emission and unlit are uploaded at once.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(c);
        var e = material.emission;
        Set(_emission, new Vector3(e.r, e.g, e.b));
        Set(_unlit, material.unlit ? 1 : 0);
    }

    public void Dispose()
    {
        // The default material's diffuse map is raylib's shared white texture, which UnloadMaterial leaves alone.
        _material.Maps[(int)ShadowMapSlot].Texture.Id = 0;
        // UnloadMaterial deletes the textures left in the maps, and the shadow textures belong to
        // their shadow maps. It also unloads the shader.
        _material.Maps[(int)MovingShadowMapSlot].Texture.Id = 0;
        Raylib.UnloadMaterial(_material);
    }

    void SetMatrix(int location, in Matrix4x4 value)
    {
        // System.Numerics keeps translation in M41 to M43, while raylib's layout expects it in the
        // fourth column, hence the transpose.
        if (location >= 0) Raylib.SetShaderValueMatrix(_material.Shader, location, Matrix4x4.Transpose(value));
    }

    void SetLamps(int location, LampSlots values, int count)
    {
        if (location >= 0) Raylib.SetShaderValueV(_material.Shader, location, &values, ShaderUniformDataType.Vec4, count);
    }

    void Set(int location, int value)
    {
        if (location >= 0) Raylib.SetShaderValue(_material.Shader, location, &value, ShaderUniformDataType.Int);
    }

    void Set(int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_material.Shader, location, &value, ShaderUniformDataType.Vec2);
    }

    void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_material.Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_material.Shader, location, &value, ShaderUniformDataType.Vec4);
    }
}
