/*
 * Keeps an editable string and mirrors it to an optional Text component. A click starts editing,
 * OnUpdateSelected then applies the typed characters, and Return or deselection ends it through
 * EndEdit. Text changes go through SetText, which applies the limit and decides whether listeners
 * hear of them.
 */
namespace Orvex.Engine;

/// <summary>
/// An editable one-line text: selected by a click, it takes the typed text and Backspace; Return, or a click
/// elsewhere, ends the editing and raises <see cref="onEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private string _text = string.Empty;
    private bool _editing;

    public Text? textComponent { get; set; }

    /// <summary>
    /// Zero or less means no limit. Lowering it does not shorten the present text until SetText
    /// next runs.
    /// </summary>
    public int characterLimit { get; set; }

    public EngineEvent<string> onValueChanged { get; } = new();

    public EngineEvent<string> onEndEdit { get; } = new();

    public bool isFocused => _editing;

    public string text
    {
        get => _text;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }
        // Unchanged text stops here, so listeners get no repeated event. With a limit of 3, typing
        // after "abc" is cut back to "abc" and ends here.
        if (string.Equals(value, _text, StringComparison.Ordinal))
        {
            return;
        }
        _text = value;
        // The field and the display are updated before the event, so a listener reading either
        // sees the new text.
        if (textComponent is not null)
        {
            textComponent.text = value;
        }
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _editing = true;
        }
    }

    public override void OnDeselect(BaseEventData eventData) => EndEdit();

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_editing)
        {
            return;
        }
        var typed = Input.inputString;
        if (typed.Length > 0)
        {
            // Edits collect in a local copy, so several characters typed in one frame raise a
            // single change event.
            var t = _text;
            foreach (var c in typed)
            {
                if (c == '\b')
                {
                    t = t.Length > 0 ? t[..^1] : t;
                }
                else if (c is '\n' or '\r')
                {
                    // Text typed before the line break is stored first so that onEndEdit receives
                    // it; characters after the break are dropped.
                    SetText(t, true);
                    EndEdit();
                    return;
                }
                else if (!char.IsControl(c))
                {
                    t += c;
                }
            }
            SetText(t, true);
        }
        // Handles a Backspace key press that did not arrive as a character; the check on the typed
        // text prevents deleting twice.
        if (Input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0 && !typed.Contains('\b'))
        {
            SetText(_text[..^1], true);
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            EndEdit();
        }
    }

    /// <summary>Ends the editing (as Return does).</summary>
    public void EndEdit()
    {
        if (!_editing)
        {
            return;
        }
        // Cleared before the event, so a listener that causes another EndEdit call does not raise
        // it again.
        _editing = false;
        onEndEdit.Invoke(_text);
    }
}
