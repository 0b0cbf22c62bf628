/*
 * Shows one question at a time from an Options object and keeps that object so the button clicks
 * can find its callbacks. Open overwrites the texts, button visibility and overlay rule on each
 * call, so nothing from an earlier question stays on the reused pop-up. The click handlers then
 * close the pop-up as the options ask and run the callbacks.
 */
using Brimvale.Engine;
using Brimvale.UI.Components.Buttons;

namespace Brimvale.UI.Popups.Info;

/// <summary>A question or message with up to two buttons, running the caller's callbacks.</summary>
public class ConfirmPopup : Popup
{
    private Options? _options;

    public override PopupType PopupType => PopupType.Confirm;

    public Text? Title { get; set; }

    public Text? Description { get; set; }

    public RButtonComponent? ConfirmButton { get; set; }

    public RButtonComponent? CancelButton { get; set; }

    public Options? CurrentOptions => _options;

    public void Open(Options options)
    {
        Open();
        _options = options;
        if (Title is not null)
        {
            // The rich text mode is set before the value, so outside text is not assigned while
            // tags are still being read from the previous question.
            Title.RichText = !options.PlainText;
            Title.Value = options.Title ?? "";
        }
        if (Description is not null)
        {
            Description.RichText = !options.PlainText;
            Description.Value = options.Description ?? "";
        }
        // The button labels follow the same rule, before their texts are set below.
        foreach (var button in new[] { ConfirmButton, CancelButton })
        {
            if (button?.Text is { } label)
                label.RichText = !options.PlainText;
        }
        ConfirmButton?.SetText(options.ConfirmText ?? "");
        CancelButton?.SetText(options.CancelText ?? "");
        ConfirmButton?.SceneObject.SetActive(!options.HideButtons);
        CancelButton?.SceneObject.SetActive(!options.HideButtons);
        CloseOnOverlayClick = options.CloseOnOverlayClick;
    }

    /// <summary>
    /// With CloseOnConfirm off the pop-up stays open, yet both callbacks still run.
    /// </summary>
    public void ClickedConfirm()
    {
        if (_options?.CloseOnConfirm == true)
            Close();
        _options?.OnConfirm?.Invoke();
        _options?.OnFinally?.Invoke();
    }

    /// <summary>
    /// Cancelling closes whatever CloseOnConfirm says, and does so before the callbacks run.
    /// </summary>
    public void ClickedCancel()
    {
        Close();
        _options?.OnCancel?.Invoke();
        _options?.OnFinally?.Invoke();
    }

    /// <summary>One question: its texts, buttons and callbacks.</summary>
    public sealed class Options
    {
        public string? Title { get; init; }

        public string? Description { get; init; }

        public string ConfirmText { get; init; } = "Confirm";

        public string CancelText { get; init; } = "Cancel";

        public bool CloseOnConfirm { get; init; } = true;

        public Action? OnConfirm { get; init; }

        public Action? OnCancel { get; init; }

        /// <summary>
        /// Invoked after OnConfirm or OnCancel, for work that both answers share.
        /// </summary>
        public Action? OnFinally { get; init; }

        /// <summary>
        /// Hides both buttons, which leaves CloseOnOverlayClick to decide whether a click outside
        /// closes the pop-up.
        /// </summary>
        public bool HideButtons { get; init; }

        public bool CloseOnOverlayClick { get; init; } = true;

        /// <summary>Texts from outside the game (the server's notices) are drawn as they are, tags and all.</summary>
        public bool PlainText { get; init; }
    }
}
