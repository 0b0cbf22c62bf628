using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.UI.Components;

/// <summary>
/// A soft dark copy of a label drawn just below it, so white letters read on light faces. It follows the
/// label's text and size every frame and shows exactly while the label does.
/// </summary>
public class TextShadow : Component
{
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.28f);

    private Text? _source;

    public Text? Shadow { get; set; }

    protected internal override void OnCreated() => _source = SceneObject.GetComponent<Text>();

    protected internal override void OnEnabled()
    {
        if (Exists(Shadow))
            Shadow!.SceneObject.SetActive(true);
        Copy();
    }

    protected internal override void OnDisabled()
    {
        if (Exists(Shadow))
            Shadow!.SceneObject.SetActive(false);
    }

    protected internal override void LateUpdate() => Copy();

    private void Copy()
    {
        if (_source is null || !Exists(Shadow))
            return;
        var shadow = Shadow!;
        shadow.Value = _source.Value;
        shadow.FontSize = _source.FontSize;
        shadow.Font = _source.Font;
        shadow.Alignment = _source.Alignment;
        shadow.Wrap = _source.Wrap;
        shadow.Color = ShadowColor with { A = ShadowColor.A * _source.Color.A };
    }

    /// <summary>The offset of the shadow below its label, in canvas units.</summary>
    public static readonly Vector2 Offset = new(0f, -9f);
}
