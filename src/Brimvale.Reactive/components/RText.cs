using Brimvale.Engine;

namespace Reactivity.Engine.Components;

/// <summary>A screen text kept in step with reactive values; it drives the text component on its own object.</summary>
public class RText : RComponent
{
    private Text? _text;

    public string text
    {
        get => Target.Value;
        set => Target.Value = value;
    }

    public float fontSize
    {
        get => Target.FontSize;
        set => Target.FontSize = value;
    }

    public float fontSizeMin
    {
        get => Target.FontSizeMin;
        set => Target.FontSizeMin = value;
    }

    public float fontSizeMax
    {
        get => Target.FontSizeMax;
        set => Target.FontSizeMax = value;
    }

    public Brimvale.Engine.Color color
    {
        get => Target.Color;
        set => Target.Color = value;
    }

    // The text component on the same object, added when there is none.
    private Text Target => _text ??= SceneObject.GetComponent<Text>() ?? SceneObject.AddComponent<Text>();

    public void Text(string value) => text = value;

    /// <summary>Sets the size and the largest automatic size together.</summary>
    public void FontSize(float value)
    {
        fontSize = value;
        fontSizeMax = value;
    }

    public void Color(Brimvale.Engine.Color value) => color = value;

    public void Text(Func<string> getter) => BindProperty(getter, Text);

    public void FontSize(Func<float> getter) => BindProperty(getter, FontSize);

    public void Color(Func<Brimvale.Engine.Color> getter) => BindProperty(getter, Color);

    protected internal override void OnCreated()
    {
        _ = Target;
        base.OnCreated();
    }
}
