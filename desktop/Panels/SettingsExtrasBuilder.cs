using Raylib_cs;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The settings rows for the number notation and for the saved game: its code and its backups ("settings.numbers", "settings.save*").</summary>
internal static class SettingsExtrasBuilder
{
    /// <summary>
    /// Builds both rows on <paramref name="panel"/> and the paste question over the settings on
    /// <paramref name="canvas"/>; returns the backups button for the caller to wire once the backups panel exists.
    /// </summary>
    public static Button Build(PanelWidgets w, SceneObject canvas, SceneObject panel, TopbarController top, out SaveCodeButtons codes)
    {
        var v = w.Values;
        w.Text(panel, "settings.numbersCaption", "NumbersCaption", Alignment.MiddleLeft);
        var row = w.Box(panel, "settings.numbers");
        var choice = row.AddComponent<NotationChoice>();
        choice.normalColor = v.Color("settings.languages.normal");
        choice.selectedColor = v.Color("settings.languages.selected");
        choice.textNormalColor = v.Color("settings.languages.text");
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            var code = (int)notation;
            var button = w.Button(row, $"settings.numbers.buttons[{code}]", () => choice.Choose(code));
            button.SceneObject.Name = notation.ToString();
            button.Colors = w.Tints(choice.normalColor);
            w.Text(button.SceneObject, "settings.numbers.caption");
            choice.buttons.Add(button);
        }

        w.Text(panel, "settings.saveCaption", "SavedGameCaption", Alignment.MiddleLeft);
        codes = panel.AddComponent<SaveCodeButtons>();
        codes.gameController = top.gameController;
        codes.readClipboard = Raylib.GetClipboardText_;
        codes.writeClipboard = Raylib.SetClipboardText;
        codes.exportFolder = Prefs.Store is SqlitePreferences store ? Path.Combine(Path.GetDirectoryName(store.Path)!, "exports") : null;
        w.Text(w.Button(panel, "settings.saveExport", codes.ExportClick).SceneObject, "settings.saveButtonText", "SaveExportButton");
        w.Text(w.Button(panel, "settings.saveImport", codes.ImportClick).SceneObject, "settings.saveButtonText", "SaveImportButton");
        var backups = w.Button(panel, "settings.saveBackups", null);
        w.Text(backups.SceneObject, "settings.saveButtonText", "BackupsButton");

        // The same question box as the restart's, asked before a pasted code replaces the game.
        var confirm = SettingsBuilder.Dimmed(w, canvas, "Paste question", "confirm.dim");
        codes.pasteConfirm = confirm;
        var box = w.Panel(confirm, "confirm.panel", blocks: true).SceneObject;
        w.Text(box, "confirm.title", "PasteQuestion");
        w.Text(box, "confirm.body", "PasteQuestionHint", wrap: true);
        w.Text(w.Button(box, "confirm.yes", codes.ConfirmImport).SceneObject, "confirm.yesText", "YesButton");
        var no = w.Button(box, "confirm.no", codes.CancelImport);
        w.Text(no.SceneObject, "confirm.noText", "NoButton");
        SettingsBuilder.Question(confirm, no);
        ControlScaling.Window(confirm, box);
        confirm.SetActive(false);
        return backups;
    }
}
