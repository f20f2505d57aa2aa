using System.Text.Json;

namespace Ironwatch.Engine;

/// <summary>
/// Writes a "panel" line to the trace with the open focus scope's name, the control Enter presses with nothing
/// focused (<c>primary</c>, null when none) and the controls the keys can reach in it,
/// each with its rectangle in window pixels (<c>[x, y, width, height]</c>, from the top left): when a scope opens,
/// and again when its controls change or move, once they have held still for <see cref="SettleSeconds"/> of unscaled
/// time, so an opening animation or a page turned shows where the controls came to rest. Outside tools (an
/// X-input check of a real window) click by these rectangles.
/// </summary>
internal sealed class PanelTrace : EngineSystem
{
    public const double SettleSeconds = 0.25;

    public static readonly PanelTrace Instance = new();

    private static readonly Action<Utf8JsonWriter> WriteControls = static writer => Instance.WriteBody(writer);

    private List<(Selectable Control, Rect Area)> current = new(64);
    private List<(Selectable Control, Rect Area)> previous = new(64);
    private FocusScope? scope;
    private double stillSince;
    private bool written;

    public override int Order => 1001;

    protected internal override void EndFrame()
    {
        if (!TraceLog.IsEnabled)
        {
            return;
        }

        var open = FocusScope.topmost;
        (previous, current) = (current, previous);
        Gather(open);
        if (!ReferenceEquals(open, scope))
        {
            scope = open;
            written = false;
            stillSince = Time.UnscaledTimeExact;
            return;
        }

        if (!Same(current, previous))
        {
            written = false;
            stillSince = Time.UnscaledTimeExact;
            return;
        }

        if (open is not null && !written && Time.UnscaledTimeExact - stillSince >= SettleSeconds - Clock.Tolerance)
        {
            written = true;
            TraceLog.Write("panel", WriteControls);
        }
    }

    protected internal override void Reset()
    {
        scope = null;
        written = false;
        current.Clear();
        previous.Clear();
    }

    /// <summary>The controls the keys can reach in <paramref name="open"/> now, with their rectangles, into <see cref="current"/>.</summary>
    private void Gather(FocusScope? open)
    {
        current.Clear();
        if (open is null)
        {
            return;
        }

        foreach (var control in Selectable.Enabled)
        {
            if (open.Holds(control))
            {
                current.Add((control, control.uiRect.screenRect));
            }
        }
    }

    private static bool Same(List<(Selectable Control, Rect Area)> now, List<(Selectable Control, Rect Area)> before)
    {
        if (now.Count != before.Count)
        {
            return false;
        }

        for (var i = 0; i < now.Count; i++)
        {
            if (!ReferenceEquals(now[i].Control, before[i].Control) || now[i].Area != before[i].Area)
            {
                return false;
            }
        }

        return true;
    }

    private void WriteBody(Utf8JsonWriter writer)
    {
        writer.WriteString("name", scope!.traceName ?? scope.gameObject.name);
        writer.WriteString("primary", scope.submitControl?.gameObject.name);
        writer.WriteStartArray("buttons");
        foreach (var (control, area) in current)
        {
            writer.WriteStartObject();
            writer.WriteString("name", control.gameObject.name);
            writer.WriteStartArray("rect");
            writer.WriteNumberValue(MathF.Round(area.x));
            writer.WriteNumberValue(MathF.Round(area.y));
            writer.WriteNumberValue(MathF.Round(area.width));
            writer.WriteNumberValue(MathF.Round(area.height));
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
