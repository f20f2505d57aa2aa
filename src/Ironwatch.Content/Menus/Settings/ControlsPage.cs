using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;
using static Ironwatch.Content.Menus.Style.MenuControls;

namespace Ironwatch.Content.Menus.Settings;

/// <summary>
/// The controls page: look sensitivity and invert on top, then two columns of rows, one per action (four for the
/// move pad's keys), each with a key cell and a pad cell to press for a new binding; a reset and the last message.
/// </summary>
internal static class ControlsPage
{
    public const string ResetName = "ResetBindings";
    public const string CancelName = "CancelRebind";

    private const float MostRowHeight = 36f;
    private const float ColumnWidth = 740f;
    private const int Columns = 2;

    /// <summary>Height the rows share between the look settings and the message line.</summary>
    private const float RowsHeight = 504f;
    private static readonly Color Warning = new(1f, 0.45f, 0.35f);

    public static GameObject Build(Transform page)
    {
        var handler = page.gameObject.AddComponent<ControlSettingsHandler>();
        Line(page, "SensitivityCaption", "Look sensitivity", new Vector2(40f, 0f), new Vector2(300f, 50f), 28f);
        handler.sensitivitySlider = Slider(page, "LookSensitivity", new Vector2(340f, 12f), 420f, 0f, 1f);
        handler.sensitivityText = Line(page, "LookSensitivityValue", "", new Vector2(790f, 0f), new Vector2(120f, 50f), 28f);
        Line(page, "InvertCaption", "Invert look", new Vector2(920f, 0f), new Vector2(220f, 50f), 28f);
        handler.invertToggle = Switch(page, "InvertLook", new Vector2(1100f, -3f));

        // Two columns always: as actions are added the rows grow shorter rather than spilling off the card.
        var rows = Rows(ControlActions.All);
        var rowsPerColumn = (rows.Count + Columns - 1) / Columns;
        var rowHeight = MathF.Min(MostRowHeight, RowsHeight / rowsPerColumn);
        for (var index = 0; index < rows.Count; index++)
        {
            var column = index / rowsPerColumn;
            var offset = new Vector2(40f + (column * (ColumnWidth + 20f)), 70f + ((index % rowsPerColumn) * rowHeight));
            Row(page, handler, rows[index], offset, rowHeight);
        }

        var reset = Button(page, ResetName, "Reset keys", TopLeft, new Vector2(1240f, -8f), new Vector2(280f, 60f));
        reset.onClick.AddListener(handler.ResetClicked);
        handler.messageText = Line(page, "RebindMessage", "Press a key or pad cell to change it.", new Vector2(40f, 72f + RowsHeight), new Vector2(1480f, 40f), 24f, TextAnchor.MiddleCenter);
        handler.messageText.color = HintInk;
        Listening(page, handler);
        return page.gameObject;
    }

    /// <summary>
    /// Keeps the order of the actions. A pad action becomes four rows, one per direction key, and
    /// only its first row offers a gamepad cell, so the gamepad side shows once for the action and
    /// not four times.
    /// </summary>
    private static List<(InputAction Action, BindingSlot Slot, bool ShowsGamepad)> Rows(IReadOnlyList<InputAction> actions)
    {
        var rows = new List<(InputAction, BindingSlot, bool)>();
        foreach (var action in actions)
        {
            if (action.isPad)
            {
                rows.Add((action, BindingSlot.PadUp, true));
                rows.Add((action, BindingSlot.PadDown, false));
                rows.Add((action, BindingSlot.PadLeft, false));
                rows.Add((action, BindingSlot.PadRight, false));
            }
            else
            {
                rows.Add((action, BindingSlot.Key, true));
            }
        }

        return rows;
    }

    private static void Row(Transform page, ControlSettingsHandler handler, (InputAction Action, BindingSlot Slot, bool ShowsGamepad) entry, Vector2 offset, float rowHeight)
    {
        var name = entry.Action.name + (entry.Slot == BindingSlot.Key ? "" : entry.Slot.ToString());
        var rowBox = Box(page, name + "Row", TopLeft, offset, new Vector2(ColumnWidth, rowHeight - 4f));
        var row = rowBox.AddComponent<BindingRow>();
        row.action = entry.Action;
        row.slot = entry.Slot;
        row.showsGamepad = entry.ShowsGamepad;
        row.page = handler;
        Line(rowBox.transform, "Action", BindingRow.Caption(entry.Action, entry.Slot), Vector2.Zero, new Vector2(300f, rowHeight - 4f), 22f);
        var key = Button(rowBox.transform, name + "Key", "", TopLeft, new Vector2(300f, 0f), new Vector2(150f, rowHeight - 4f));
        key.onClick.AddListener(row.KeyCellClicked);
        row.keyText = CaptionOf(key);
        row.keyText.fontSize = 22f;
        var pad = Button(rowBox.transform, name + "Pad", "", TopLeft, new Vector2(460f, 0f), new Vector2(130f, rowHeight - 4f));
        pad.onClick.AddListener(row.GamepadCellClicked);
        pad.interactable = entry.ShowsGamepad && entry.Action.Button() is not null;
        row.gamepadText = CaptionOf(pad);
        row.gamepadText.fontSize = 20f;
        row.conflictText = Line(rowBox.transform, "Conflict", "", new Vector2(600f, 0f), new Vector2(140f, rowHeight - 4f), 18f);
        row.conflictText.color = Warning;
    }

    /// <summary>The cover over the page while a row waits for its key; Esc or its button cancels.</summary>
    private static void Listening(Transform page, ControlSettingsHandler handler)
    {
        // Blocking presses keeps the pointer off the cells below, so no second row can be clicked
        // while one is waiting.
        var overlay = Cover(page, "ListeningOverlay", new Color(0f, 0f, 0f, 0.75f), blocksPresses: true);
        handler.listeningText = Label(overlay.transform, "ListeningText", "", 40f, TextAnchor.MiddleCenter, Middle, new Vector2(0f, -60f), new Vector2(1200f, 200f), bold: true);
        // The waiting page takes every key as the answer: Tab and the arrows are bound, not moved between; the
        // handler reads Esc itself to cancel.
        var cancel = Button(overlay.transform, CancelName, "Cancel [Esc]", Middle, new Vector2(0f, 120f), new Vector2(300f, 80f), false);
        cancel.onClick.AddListener(handler.CancelListening);
        // Cancel is the back button and there is no primary one, which leaves Enter free to be
        // taken as a binding.
        MenuStyle.Mark(overlay.gameObject, MenuPanelNames.Settings, cancel, null).takesRawKeys = true;
        handler.listeningOverlay = overlay.gameObject;
        overlay.gameObject.SetActive(false);
    }
}
