using System.Numerics;
using TileHall.Platform;

/// <summary>A one-line text entry: focused by a tap, typed or pasted text at a blinking caret, Backspace, Left and
/// Right, Tab to the next field, Enter to submit; a password field shows a mask instead of its text.</summary>
/// <remarks>The screen that owns the fields routes taps and calls <see cref="Focus"/>; the focused field reads the keys.</remarks>
public sealed class TextField : Behaviour
{
    public const char MaskChar = '*';
    public const int DefaultMaxLength = 20;

    // The caret and the visible part follow the drawn widths (TextMeasure: the font's metrics in the window).
    private const float PaddingUnits = 22f;
    private const float FontOfHeight = 0.5f;
    private const float CaretWidthUnits = 4f;
    private const float CaretOfHeight = 0.6f;

    private static TextField? focused;

    private string text = "";
    private int caret;
    private long focusedInFrame = -1;
    private Sprite box = null!;
    private TextLabel label = null!;
    private GameObject caretMark = null!;
    private float width;

    public int MaxLength = DefaultMaxLength;
    public bool IsPassword;
    public string Placeholder = "";

    /// <summary>The field Tab moves to.</summary>
    public TextField? Next;

    /// <summary>Called when Enter is pressed in this field.</summary>
    public Action? Submitted;

    /// <summary>The one field that takes the keyboard, or null.</summary>
    public static TextField? Focused => focused is { IsDestroyed: false } ? focused : null;

    public static void ResetProcessState() => focused = null;

    public bool IsFocused => Focused == this;

    /// <summary>The entered text; setting it drops control characters, cuts it to the maximum and puts the caret at its end.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = Limit(Printable(value), MaxLength);
            caret = text.Length;
            Refresh();
        }
    }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int Caret => caret;

    /// <summary>What the field shows: the text, or its mask for a password.</summary>
    public string Shown => IsPassword ? new string(MaskChar, text.Length) : text;

    public static TextField Create(string name, GameObject parent, float x, float y, float w, float h,
        int maxLength, bool password, string placeholder, int order)
    {
        var o = Build.Picture(name, parent, PageAssets.Field, x, y, w, h, order);
        Build.Tappable(o, w, h);
        var text = Build.Object("Text", o, -w / 2 + PaddingUnits, 0);
        var label = TextLabel.On(text, "", h * FontOfHeight, UiSkin.Ink, order + 1);
        label.Align = TextAlign.Left;
        var caret = Build.Picture("Caret", o, PageAssets.Caret, text.LocalPosition.X, 0, CaretWidthUnits, h * CaretOfHeight, order + 2);
        caret.SetActive(false);
        var field = o.AddComponent<TextField>();
        field.box = o.GetComponent<Sprite>()!;
        field.label = label;
        field.caretMark = caret;
        field.width = w;
        field.MaxLength = maxLength;
        field.IsPassword = password;
        field.Placeholder = placeholder;
        field.Refresh();
        return field;
    }

    public void Focus()
    {
        if (focused == this) return;
        var before = Focused;
        focused = this;
        // The key that moved the focus here is not read again by this field in the same frame.
        focusedInFrame = Time.FrameCount;
        before?.Refresh();
        Refresh();
    }

    public void Blur()
    {
        if (focused != this) return;
        focused = null;
        Refresh();
    }

    public override void Update()
    {
        if (focused != this || focusedInFrame == Time.FrameCount) return;
        string typed = Input.TypedText;
        if (typed.Length > 0) Insert(typed);
        if (Input.GetKeyDown(Key.Backspace)) DeleteBeforeCaret();
        if (Input.GetKeyDown(Key.Left)) MoveCaret(-1);
        if (Input.GetKeyDown(Key.Right)) MoveCaret(1);
        if (Input.GetKeyDown(Key.Tab))
        {
            Next?.Focus();
            return;
        }
        if (Input.GetKeyDown(Key.Enter)) Submitted?.Invoke();
    }

    public override void OnDestroy()
    {
        if (focused == this) focused = null;
    }

    /// <summary>Puts typed or pasted text at the caret, as much as the maximum length leaves room for.</summary>
    public void Insert(string typed)
    {
        string clean = Limit(Printable(typed), MaxLength - text.Length);
        if (clean.Length == 0) return;
        text = text.Substring(0, caret) + clean + text.Substring(caret);
        caret += clean.Length;
        Refresh();
    }

    public void DeleteBeforeCaret()
    {
        if (caret == 0) return;
        int count = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
        text = text.Remove(caret - count, count);
        caret -= count;
        Refresh();
    }

    private void MoveCaret(int step)
    {
        int to = Math.Clamp(caret + step, 0, text.Length);
        if (to > 0 && to < text.Length && char.IsSurrogatePair(text[to - 1], text[to])) to += step;
        caret = to;
        Refresh();
    }

    private static string Printable(string s)
    {
        foreach (char c in s)
        {
            if (!char.IsControl(c)) continue;
            var kept = new System.Text.StringBuilder(s.Length);
            foreach (char k in s) if (!char.IsControl(k)) kept.Append(k);
            return kept.ToString();
        }
        return s;
    }

    private static string Limit(string s, int room)
    {
        if (room <= 0) return "";
        if (s.Length <= room) return s;
        // Never keep half of a character made of two code units.
        int cut = char.IsHighSurrogate(s[room - 1]) ? room - 1 : room;
        return s.Substring(0, cut);
    }

    /// <summary>Shows the text (or placeholder), the part of it around the caret that fits, and the caret.</summary>
    private void Refresh()
    {
        if (label == null) return;
        bool focusedNow = IsFocused;
        box.Picture = focusedNow ? PageAssets.FieldFocused : PageAssets.Field;
        caretMark.SetActive(focusedNow);
        if (text.Length == 0 && !focusedNow)
        {
            label.Text = Placeholder;
            label.Color = UiSkin.Ink.WithAlpha(0.4f);
            return;
        }
        label.Color = UiSkin.Ink;
        string shown = Shown;
        float room = width - 2 * PaddingUnits;
        int start = 0;
        while (start < caret && WidthOf(shown, start, caret) > room) start++;
        int end = caret;
        while (end < shown.Length && WidthOf(shown, start, end + 1) <= room) end++;
        label.Text = shown.Substring(start, end - start);
        var left = label.GameObject.LocalPosition;
        caretMark.LocalPosition = new Vector3(left.X + WidthOf(shown, start, caret), 0, 0);
        if (focusedNow) Animator.Of(caretMark).Play(PageAssets.CaretBlinkState);
    }

    private float WidthOf(string s, int from, int to) => TextMeasure.Width(s, from, to, label.FontSize);
}
