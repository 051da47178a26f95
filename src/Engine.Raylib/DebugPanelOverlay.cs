/*
 * Shows a model's buttons and number fields as rows under a tab, and turns pointer presses into
 * calls on that model. The open flag and the entries live in the model; the overlay itself
 * remembers only whether the pointer was down at the last call. HandlePointer and Draw each
 * rebuild the rectangles from the window size they are given, so both need the same size for
 * presses to land on what is shown. Both also rely on one row order, buttons first and then
 * fields.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>
/// The developer panel, drawn above everything: a "Debug" tab in the top-right corner opens a list
/// of the options' buttons and number fields (with - and + steps). While the pointer is over the
/// tab or the open panel, the game does not see it.
/// </summary>
public sealed class DebugPanelOverlay(DebugPanelModel model, RaylibFonts fonts)
{
    const float Row = 34f, Pad = 8f, TextSize = 18f, Width = 300f;
    bool _wasDown;

    public DebugPanelModel Model { get; } = model;

    static Rectangle Tab(int windowWidth)
    {
        var (x, y, w, h) = DebugPanelModel.TabArea(windowWidth);
        return new Rectangle(x, y, w, h);
    }

    Rectangle Panel(int windowWidth, int windowHeight)
    {
        var rows = Model.Buttons.Count + Model.Fields.Count;
        var h = MathF.Min(Pad * 2 + rows * Row, windowHeight - 48);
        return new Rectangle(windowWidth - Width - 6, 40, Width, MathF.Max(h, Row));
    }

    /// <summary>Takes the pointer (window pixels, y down); true when the panel used it.</summary>
    public bool HandlePointer(Vector2 mouse, bool down, int windowWidth, int windowHeight)
    {
        // Only the change from up to down acts, so holding fires once. The state is stored before
        // any return, so a press begun elsewhere and dragged onto the panel is not a click.
        var pressed = down && !_wasDown;
        _wasDown = down;
        var overTab = Raylib.CheckCollisionPointRec(mouse, Tab(windowWidth));
        var panel = Panel(windowWidth, windowHeight);
        var overPanel = Model.IsOpen && Raylib.CheckCollisionPointRec(mouse, panel);
        if (!overTab && !overPanel) return false;
        if (!pressed) return true;
        if (overTab)
        {
            Model.IsOpen = !Model.IsOpen;
            return true;
        }
        // A press 70 pixels below the top padding gives 70 / 34, cut to row 2; with two buttons
        // that becomes field 0 after the subtraction below.
        var index = (int)((mouse.Y - panel.Y - Pad) / Row);
        if (index < 0) return true;
        if (index < Model.Buttons.Count)
        {
            Model.Buttons[index].Invoke();
            return true;
        }
        index -= Model.Buttons.Count;
        if (index < Model.Fields.Count)
        {
            // The row's last 40 pixels step up and the 40 before them step down, around the signs
            // that Draw places.
            var step = mouse.X > panel.X + panel.Width - 40 ? 1 : mouse.X > panel.X + panel.Width - 80 ? -1 : 0;
            if (step != 0) DebugPanelModel.Step(Model.Fields[index], step);
        }
        return true;
    }

    public void Draw(int windowWidth, int windowHeight)
    {
        var tab = Tab(windowWidth);
        Raylib.DrawRectangleRounded(tab, 0.3f, 6, new Color(30, 30, 40, 220));
        Label("Debug", tab.X + 14, tab.Y + 5, Color.White, windowHeight);
        if (!Model.IsOpen) return;
        var panel = Panel(windowWidth, windowHeight);
        Raylib.DrawRectangleRounded(panel, 0.05f, 6, new Color(30, 30, 40, 230));
        var y = panel.Y + Pad;
        foreach (var b in Model.Buttons)
        {
            if (y + Row > panel.Y + panel.Height) return;
            Raylib.DrawRectangleRounded(new Rectangle(panel.X + Pad, y + 2, panel.Width - 2 * Pad, Row - 4), 0.3f, 6, new Color(70, 90, 140, 255));
            Label(b.Name, panel.X + Pad + 8, y + 7, Color.White, windowHeight);
            y += Row;
        }
        foreach (var f in Model.Fields)
        {
            if (y + Row > panel.Y + panel.Height) return;
            string value;
            // A getter that throws shows as "?" instead of ending the drawing of the frame.
            try { value = f.Get().ToString(System.Globalization.CultureInfo.InvariantCulture); }
            catch (Exception) { value = "?"; }
            Label($"{f.Name}: {value}", panel.X + Pad + 8, y + 7, Color.White, windowHeight);
            if (f.Set != null)
            {
                Label("-", panel.X + panel.Width - 68, y + 7, Color.White, windowHeight);
                Label("+", panel.X + panel.Width - 28, y + 7, Color.White, windowHeight);
            }
            y += Row;
        }
    }

    /// <summary>
    /// This frame's origin is the window's top-left with y pointing up, so negating yTop gives
    /// plain window pixels.
    /// </summary>
    void Label(string text, float x, float yTop, Color color, int windowHeight) =>
        fonts.DrawLine(null, TextSize, text, Frame2D.Upright(0, windowHeight, windowHeight), x, -yTop, color);
}
