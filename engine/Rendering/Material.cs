using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// A shader by name with named parameters: floats, colours and textures. Parameter names are
/// the shader's uniform names (for example "_DryProgress"). <see cref="Version"/> grows with every
/// change so a renderer can tell when to upload again. Floats and colours are read by index so a
/// renderer walks them without allocating; textures by name. Main thread only.
/// </summary>
public sealed class Material : Asset
{
    private readonly List<string> floatNames = [];
    private readonly List<float> floatValues = [];
    private readonly List<string> colorNames = [];
    private readonly List<Color> colorValues = [];
    private readonly List<string> textureNames = [];
    private readonly List<TextureAsset> textureValues = [];

    public Material(string name, string shader)
        : base(name)
    {
        Shader = shader;
    }

    public string Shader { get; set; }

    public int Version { get; private set; }

    /// <summary>"_Color", white unless set.</summary>
    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }

    public int FloatCount => floatNames.Count;

    public int ColorCount => colorNames.Count;

    public int TextureCount => textureNames.Count;

    public string FloatName(int index) => floatNames[index];

    public float FloatValue(int index) => floatValues[index];

    public string ColorName(int index) => colorNames[index];

    public Color ColorValue(int index) => colorValues[index];

    public void SetFloat(string name, float value)
    {
        var i = floatNames.IndexOf(name);
        if (i < 0)
        {
            floatNames.Add(name);
            floatValues.Add(value);
        }
        else if (!floatValues[i].Equals(value))
        {
            floatValues[i] = value;
        }
        else
        {
            return;
        }

        Version++;
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        var i = floatNames.IndexOf(name);
        return i < 0 ? fallback : floatValues[i];
    }

    public void SetColor(string name, Color value)
    {
        var i = colorNames.IndexOf(name);
        if (i < 0)
        {
            colorNames.Add(name);
            colorValues.Add(value);
        }
        else if (colorValues[i] != value)
        {
            colorValues[i] = value;
        }
        else
        {
            return;
        }

        Version++;
    }

    public Color GetColor(string name, Color fallback)
    {
        var i = colorNames.IndexOf(name);
        return i < 0 ? fallback : colorValues[i];
    }

    /// <summary>Sets or (with null) removes a texture parameter.</summary>
    public void SetTexture(string name, TextureAsset? texture)
    {
        var i = textureNames.IndexOf(name);
        if (texture == null)
        {
            if (i < 0)
            {
                return;
            }

            textureNames.RemoveAt(i);
            textureValues.RemoveAt(i);
        }
        else if (i < 0)
        {
            textureNames.Add(name);
            textureValues.Add(texture);
        }
        else if (!ReferenceEquals(textureValues[i], texture))
        {
            textureValues[i] = texture;
        }
        else
        {
            return;
        }

        Version++;
    }

    public TextureAsset TextureValue(int index) => textureValues[index];

    public TextureAsset? GetTexture(string name)
    {
        var i = textureNames.IndexOf(name);
        return i < 0 ? null : textureValues[i];
    }

    public bool HasProperty(string name) => floatNames.Contains(name) || colorNames.Contains(name) || textureNames.Contains(name);

    /// <summary>A new material with the same shader and parameters (textures shared, not copied).</summary>
    public Material Clone()
    {
        var copy = new Material(Name + " (Instance)", Shader);
        copy.floatNames.AddRange(floatNames);
        copy.floatValues.AddRange(floatValues);
        copy.colorNames.AddRange(colorNames);
        copy.colorValues.AddRange(colorValues);
        copy.textureNames.AddRange(textureNames);
        copy.textureValues.AddRange(textureValues);
        return copy;
    }
}
