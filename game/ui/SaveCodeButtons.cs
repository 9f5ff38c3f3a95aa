using System.Globalization;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The settings row that moves the save in and out as a code: export copies it to the clipboard
/// and writes it to a file; import reads a code from the clipboard, checks it as a load does and,
/// when the player says yes to the question and it plays, continues with it (the game it
/// replaces is kept among the backups).
/// </summary>
public sealed class SaveCodeButtons : Component, IEscapeClosable
{
    public const string NoticeKey = "save.transfer";

    /// <summary>Stops the running game before an import replaces it; without it the scene just reloads.</summary>
    public GameController? gameController;

    public Func<string?>? readClipboard;
    public Action<string>? writeClipboard;

    /// <summary>Where exported codes are written as files; null writes none.</summary>
    public string? exportFolder;

    /// <summary>"Replace the current game?", shown before a pasted code replaces anything; without it the code is taken at once.</summary>
    public SceneObject? pasteConfirm;

    // The clipboard as it was when Paste was clicked, until the question is answered.
    private string? pending;

    public bool IsOpen => pasteConfirm is { ActiveInHierarchy: true };

    // The time of the game this row belongs to (the wall clock without one).
    private IGameClock Clock => gameController?.Clock ?? WallGameClock.Instance;

    /// <summary>Escape answers the question with "no".</summary>
    public void Close() => CancelImport();

    public void ExportClick()
    {
        UiSounds.Click();
        gameController?.Save();
        if (SaveTransfer.Export(Prefs.Store, Clock, out var problem) is not { } code)
        {
            Show("SaveExportFailed", problem ?? string.Empty, NoticeLevel.Error);
            return;
        }

        writeClipboard?.Invoke(code);
        var file = WriteFile(code);
        if (file != null)
        {
            Log.Info($"The save code was also written to {file}");
        }

        Show(file is null ? "SaveCodeCopied" : "SaveCodeCopiedAndFiled", string.Empty, NoticeLevel.Info);
    }

    public void ImportClick()
    {
        UiSounds.Click();
        var text = readClipboard?.Invoke();
        if (string.IsNullOrWhiteSpace(text))
        {
            Show("SaveImportFailed", "SaveImportEmpty".localized(), NoticeLevel.Error);
            return;
        }

        if (pasteConfirm == null)
        {
            Import(text);
            return;
        }

        pending = text;
        pasteConfirm.SetActive(true);
    }

    /// <summary>"Yes": the code asked about replaces the game, if it plays.</summary>
    public void ConfirmImport()
    {
        UiSounds.Click();
        var text = pending;
        pending = null;
        pasteConfirm?.SetActive(false);
        if (text != null)
        {
            Import(text);
        }
    }

    /// <summary>"No": closes the question and changes nothing.</summary>
    public void CancelImport()
    {
        UiSounds.Click();
        pending = null;
        pasteConfirm?.SetActive(false);
    }

    private void Import(string text)
    {
        string? problem = null;
        bool Take() => SaveTransfer.Import(Prefs.Store, Prefs.Backups, text, Clock, out problem);
        var imported = gameController != null ? gameController.ReplaceSave(Take) : ImportAndReload(Take);
        if (imported)
        {
            Show("SaveImported", string.Empty, NoticeLevel.Info);
        }
        else
        {
            Show("SaveImportFailed", problem ?? string.Empty, NoticeLevel.Error);
        }
    }

    private static bool ImportAndReload(Func<bool> import)
    {
        if (!import())
        {
            return false;
        }

        GameController.ReloadScene();
        return true;
    }

    private static void Show(string titleKey, string detail, NoticeLevel level) =>
        EngineContext.Current.Notices.Show(NoticeKey, titleKey.localized(), detail, level, 8f);

    private string? WriteFile(string code)
    {
        if (exportFolder is null)
        {
            return null;
        }

        var stamp = DateTime.UnixEpoch.AddSeconds(Math.Floor(Clock.Now)).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(exportFolder, "save-" + stamp + ".txt");
        try
        {
            OwnerOnly.CreateFolder(exportFolder);
            OwnerOnly.WriteText(path, code + Environment.NewLine);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save code could not be written to {path}: {e.Message}");
            return null;
        }
    }
}
