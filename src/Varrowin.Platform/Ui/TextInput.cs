using System.Numerics;
using System.Text;
using Varrowin.Platform.Input;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A field the player types into after pressing on it: typed characters and pastes (Ctrl+V) go in at the caret,
/// filtered by <see cref="Kind"/>; Backspace, Delete, the arrows, Home and End edit as usual; Ctrl+C copies the
/// whole text. Ctrl+A selects the whole text, drawn highlighted: typing or a paste replaces it, Backspace and
/// Delete clear it, and a caret move or a press drops it. A multi-line field takes Enter as a line break; a
/// single-line one ends editing with it.
/// </summary>
public class TextInput : Widget
{
    private const float Pad = 12f;

    private string text = "";
    private int caret;
    private bool allSelected;
    private float blink;
    private float scrollX;
    private int firstLine;

    public TextInput(float x = 0, float y = 0, float width = 300, float height = 48, Anchor anchor = Anchor.TopLeft)
        : base(x, y, width, height, anchor)
    {
        BlocksPointer = true;
    }

    public TextInputKind Kind { get; set; } = TextInputKind.Any;
    public bool Multiline { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Localisation key shown greyed while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = UiTheme.TextNormal;

    /// <summary>The text; set from code it is taken as it is (the filter and the limit apply to the player's input).</summary>
    public string Text
    {
        get => text;
        set
        {
            text = (value ?? "").Replace("\r\n", "\n");
            caret = text.Length;
            allSelected = false;
        }
    }

    /// <summary>Caret position as a character index.</summary>
    public int Caret => caret;

    /// <summary>Whether the whole text is selected (Ctrl+A), so the next edit replaces or clears it.</summary>
    public bool AllSelected => allSelected;

    public bool IsFocused => Root?.Focused == this;

    /// <summary>Raised with the new text after the player changed it.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the player ends a single-line field with Enter (or leaves the field).</summary>
    public event Action<string>? Submitted;

    /// <summary>The text read as a whole number, or <paramref name="fallback"/> when it is not one.</summary>
    public int IntValue(int fallback = 0) => int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    protected internal override bool HandlesPointer => true;

    protected internal override bool Focusable => true;

    protected internal override void OnPointerDown(Vector2 p)
    {
        caret = Root?.LastCanvas is { } canvas ? CaretAt(canvas, p) : text.Length;
        allSelected = false;
        blink = 0;
    }

    protected internal override void OnFocusLost()
    {
        allSelected = false;
        Submitted?.Invoke(text);
    }

    protected internal override void OnKeyboard(InputSnapshot input)
    {
        var before = text;
        if (input.Control && input.IsKeyPressed(Key.C)) Root?.CopyToClipboard?.Invoke(text);
        if (input.Control && input.IsKeyPressed(Key.A)) allSelected = text.Length > 0;
        if (input.Paste is { } paste) Insert(paste);
        if (input.Typed.Length > 0 && !input.Control) Insert(input.Typed);
        bool backspace = input.IsKeyRepeated(Key.Backspace), delete = input.IsKeyRepeated(Key.Delete);
        if ((backspace || delete) && allSelected)
        {
            DeleteSelection();
        }
        else
        {
            EraseAtCaret(backspace, delete);
        }
        MoveCaret(input);
        bool enter = input.IsKeyRepeated(Key.Enter) || input.IsKeyRepeated(Key.KpEnter);
        if (enter && Multiline) Insert("\n");
        if (text != before)
        {
            blink = 0;
            Changed?.Invoke(text);
        }
        if ((enter && !Multiline) || input.IsKeyPressed(Key.Escape)) Root?.Focus(null);
    }

    /// <summary>Backspace takes the character before the caret, Delete the one after it (a surrogate pair as one).</summary>
    private void EraseAtCaret(bool backspace, bool delete)
    {
        if (backspace && caret > 0)
        {
            int n = char.IsLowSurrogate(text[caret - 1]) && caret > 1 ? 2 : 1;
            text = text.Remove(caret - n, n);
            caret -= n;
        }
        if (delete && caret < text.Length)
        {
            text = text.Remove(caret, char.IsHighSurrogate(text[caret]) && caret + 1 < text.Length ? 2 : 1);
        }
    }

    /// <summary>The arrows, Home and End; with the text selected, Left and Right first land on its near end and drop the selection.</summary>
    private void MoveCaret(InputSnapshot input)
    {
        bool left = input.IsKeyRepeated(Key.Left), right = input.IsKeyRepeated(Key.Right);
        if (allSelected && (left || right))
        {
            caret = left ? 0 : text.Length;
            allSelected = false;
            return;
        }
        if (left) caret = Math.Max(0, caret - 1);
        if (right) caret = Math.Min(text.Length, caret + 1);
        if (Multiline && input.IsKeyRepeated(Key.Up)) caret = CaretOnLine(-1);
        if (Multiline && input.IsKeyRepeated(Key.Down)) caret = CaretOnLine(+1);
        if (input.IsKeyPressed(Key.Home)) caret = Multiline ? text.LastIndexOf('\n', Math.Max(0, caret - 1)) + 1 : 0;
        if (input.IsKeyPressed(Key.End))
        {
            int nl = text.IndexOf('\n', caret);
            caret = Multiline && nl >= 0 ? nl : text.Length;
        }
        bool vertical = Multiline && (input.IsKeyRepeated(Key.Up) || input.IsKeyRepeated(Key.Down));
        if (vertical || input.IsKeyPressed(Key.Home) || input.IsKeyPressed(Key.End)) allSelected = false;
    }

    protected override void Update(float dt) => blink += dt;

    protected internal override void DrawSelf(ICanvas canvas)
    {
        float a = DrawAlpha, s = DrawScale, size = FontSize * s, pad = Pad * s;
        var b = Bounds;
        bool focused = IsFocused;
        canvas.FillRoundedRect(b, UiTheme.SmallRadius * s, UiTheme.PanelInset.Faded(a));
        var border = focused ? UiTheme.Focus : IsHovered ? UiTheme.SecondaryHover : UiTheme.PanelBorder;
        canvas.StrokeRoundedRect(b, UiTheme.SmallRadius * s, UiTheme.BorderWidth * s, border.Faded(a));

        var inner = b.Inset(pad * 0.6f);
        canvas.PushClip(inner);
        float lineHeight = size * 1.3f;
        if (text.Length == 0 && !focused && Placeholder.Length > 0)
        {
            var hint = Root?.Localiser.Get(Placeholder) ?? Placeholder;
            canvas.DrawText(hint, new Vector2(b.x + pad, FirstLineY(b, size)), size, UiTheme.TextMuted.Faded(a));
        }
        var lines = text.Split('\n');
        var (caretLine, caretCol) = CaretLineAndColumn();
        int visible = Math.Max(1, (int)((b.height - 2 * pad) / lineHeight) + (Multiline ? 0 : 1));
        if (caretLine < firstLine) firstLine = caretLine;
        if (caretLine >= firstLine + visible) firstLine = caretLine - visible + 1;
        if (!Multiline) firstLine = 0;

        float caretX = canvas.MeasureText(lines[caretLine][..caretCol], size).X;
        float room = b.width - 2 * pad;
        if (caretX - scrollX > room) scrollX = caretX - room;
        if (caretX < scrollX) scrollX = caretX;
        float y = FirstLineY(b, size);
        for (int i = firstLine; i < lines.Length && i < firstLine + visible + 1; i++)
        {
            if (focused && allSelected && lines[i].Length > 0)
            {
                float width = canvas.MeasureText(lines[i], size).X;
                canvas.FillRect(new UiRect(b.x + pad - scrollX, y - size * 0.05f, width, size * 1.1f), UiTheme.Selection.Faded(a));
            }
            if (lines[i].Length > 0) canvas.DrawText(lines[i], new Vector2(b.x + pad - scrollX, y), size, UiTheme.Text.Faded(a));
            if (focused && i == caretLine && blink % 1f < 0.55f)
            {
                canvas.FillRect(new UiRect(b.x + pad - scrollX + caretX, y - size * 0.05f, MathF.Max(1f, 2f * s), size * 1.1f), UiTheme.Focus.Faded(a));
            }
            y += lineHeight;
        }
        canvas.PopClip();
    }

    /// <summary>The character boundary nearest to a point, on the line under it.</summary>
    private int CaretAt(ICanvas canvas, Vector2 p)
    {
        float size = FontSize * DrawScale, lineHeight = size * 1.3f;
        var b = Bounds;
        var lines = text.Split('\n');
        int line = Multiline ? firstLine + (int)MathF.Floor((p.Y - FirstLineY(b, size)) / lineHeight) : 0;
        line = Math.Clamp(line, 0, lines.Length - 1);
        int start = 0;
        for (int i = 0; i < line; i++) start += lines[i].Length + 1;
        // Characters measured one by one, with the gap raylib puts between them, so a long line stays cheap.
        float gap = canvas.MeasureText("00", size).X - 2 * canvas.MeasureText("0", size).X;
        float x = p.X - (b.x + Pad * DrawScale - scrollX), at = 0;
        var chars = lines[line];
        for (int col = 0; col < chars.Length; col++)
        {
            float w = canvas.MeasureText(chars[col].ToString(), size).X;
            if (x < at + w / 2) return start + col;
            at += w + gap;
        }
        return start + chars.Length;
    }

    private float FirstLineY(UiRect b, float size) => Multiline ? b.y + Pad * DrawScale : b.Centre.Y - size / 2;

    private (int line, int column) CaretLineAndColumn()
    {
        int line = 0, start = 0;
        for (int i = 0; i < caret; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }
        return (line, caret - start);
    }

    /// <summary>The caret moved to the same column (or the line's end) of the line above or below.</summary>
    private int CaretOnLine(int step)
    {
        var (line, column) = CaretLineAndColumn();
        var lines = text.Split('\n');
        int target = Math.Clamp(line + step, 0, lines.Length - 1);
        int start = 0;
        for (int i = 0; i < target; i++) start += lines[i].Length + 1;
        return start + Math.Min(column, lines[target].Length);
    }

    private void DeleteSelection()
    {
        text = "";
        caret = 0;
        allSelected = false;
    }

    /// <summary>Puts what the field accepts of <paramref name="s"/> at the caret; over a selected text, in its place (a refused key keeps the text).</summary>
    private void Insert(string s)
    {
        var accepted = allSelected ? Filter(s, 0, "") : Filter(s, caret, text);
        if (accepted.Length == 0) return;
        if (allSelected) DeleteSelection();
        if (MaxLength > 0) accepted = accepted[..Math.Min(accepted.Length, Math.Max(0, MaxLength - text.Length))];
        text = text.Insert(caret, accepted);
        caret += accepted.Length;
    }

    /// <summary>The part of <paramref name="s"/> the field accepts when put at <paramref name="at"/> into <paramref name="into"/>.</summary>
    private string Filter(string s, int at, string into)
    {
        s = s.Replace("\r\n", "\n").Replace('\r', '\n');
        var sb = new StringBuilder();
        bool hasPoint = into.Contains('.');
        foreach (char c in s)
        {
            int pos = at + sb.Length;
            bool ok = Kind switch
            {
                TextInputKind.Integer => char.IsAsciiDigit(c) || (c == '-' && pos == 0 && !into.StartsWith('-')),
                TextInputKind.Decimal => char.IsAsciiDigit(c) || (c == '-' && pos == 0 && !into.StartsWith('-')) || (c == '.' && !hasPoint),
                _ => c == '\n' ? Multiline : c == '\t' || !char.IsControl(c),
            };
            if (Kind == TextInputKind.Any && c == '\n' && !Multiline)
            {
                sb.Append(' ');
                continue;
            }
            if (!ok) continue;
            if (c == '.') hasPoint = true;
            sb.Append(c);
        }
        return sb.ToString();
    }
}
