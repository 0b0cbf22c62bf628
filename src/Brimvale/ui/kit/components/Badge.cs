/*
 * Shows a count or an exclamation mark from reactive options. Setup stores the options, and the
 * bindings made in OnCreated read them through Options, so new options refresh colour, text and
 * visibility without new bindings. Setup may come before or after creation.
 */
using Brimvale.Engine;
using Brimvale.Palette;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>A round count badge; hidden while its text is empty or "0".</summary>
public class Badge : RComponent
{
    private CString? _text;
    private bool _initialized;

    public Image? Container { get; set; }

    public Text? TextView { get; set; }

    public Ref<BadgeOptions?> Options { get; } = new(null);

    /// <summary>The value's text, else "!" for an exclamation, else nothing.</summary>
    public CString Text => _text ??= new CString(() =>
    {
        var options = Options.Value;
        // A value that is not null wins even when empty, so "" hides the badge despite an
        // exclamation. With a null value and the exclamation true the text is "!".
        if (options?.GetValue?.Value is { } value)
            return value;
        return options?.GetExclamation?.Value == true ? "!" : "";
    });

    public void Setup(BadgeOptions options)
    {
        Options.Set(options);
        // Before creation no binding exists to show the badge, so it is switched on here;
        // afterwards visibility is left to the binding on Text.
        if (!_initialized)
            SceneObject.SetActive(true);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        _initialized = true;
        BindProperty(() =>
        {
            var options = Options.Value;
            if (options is null)
                return Colors.Badges.Get(BadgeColor.Green);
            // The reactive colour, when given, overrides the fixed one.
            return Colors.Badges.Get(options.GetColor?.Value ?? options.Color);
        }, color =>
        {
            if (Container is not null)
                Container.Color = color;
        });
        BindProperty(() => Text.Value, value =>
        {
            if (TextView is not null)
                TextView.Value = value;
        });
        // Last, so the other bindings have painted once while the badge was still showing.
        SetActive(() => Text.Value is not ("" or "0"));
    }

    public sealed class BadgeOptions
    {
        public Computed<BadgeColor>? GetColor { get; init; }

        public BadgeColor Color { get; init; } = BadgeColor.None;

        public Computed<string?>? GetValue { get; init; }

        public Computed<bool>? GetExclamation { get; init; }
    }
}
