using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The backups panel, opened from the settings: every backup with its save time and lifetime
/// earnings, newest first and the replaced game last. Restore asks first; a yes plays the backup
/// and keeps the game it replaces among the backups.
/// </summary>
public sealed class BackupsPanel : Component, IEscapeClosable
{
    public const string NoticeKey = "save.backups";

    /// <summary>Saved before the list is read, and stopped before a restore replaces its game.</summary>
    public GameController? gameController;

    // The time of the game this panel belongs to (the wall clock without one).
    private IGameClock Clock => gameController?.Clock ?? WallGameClock.Instance;

    /// <summary>Parent of the rows, copied from <see cref="rowTemplate"/>.</summary>
    public SceneObject? rowList;
    public Template<BackupRow>? rowTemplate;

    /// <summary>Shown instead of the rows while there is no backup.</summary>
    public SceneObject? noBackups;

    /// <summary>The "restore this backup?" question, and its text naming the backup.</summary>
    public SceneObject? question;
    public Label? questionBody;

    private readonly List<BackupRow> rows = [];
    private readonly MissingParts missing = new();
    private SaveBackup? asked;

    /// <summary>The backup the question is about; null while none is asked.</summary>
    public SaveBackup? Asked => asked;

    /// <summary>The rows shown now, in list order.</summary>
    public IReadOnlyList<BackupRow> Rows => rows.Where(r => r.SceneObject.ActiveSelf).ToList();

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    /// <summary>Bound to the settings' backups button.</summary>
    public void Open()
    {
        gameController?.Save();
        SceneObject.SetActive(true);
        question?.SetActive(false);
        asked = null;
        Refresh();
        UiSounds.Click();
    }

    /// <summary>The close buttons and Escape: the question first, then the panel.</summary>
    public void Close()
    {
        UiSounds.Click();
        if (asked is not null)
        {
            Cancel();
            return;
        }

        SceneObject.SetActive(false);
    }

    /// <summary>A row's restore button: asks before anything changes.</summary>
    public void Ask(BackupRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        UiSounds.Click();
        if (row.Backup is not { } backup || !missing.Has(question, this, nameof(question)))
        {
            return;
        }

        asked = backup;
        if (questionBody != null)
        {
            questionBody.Text = "BackupRestoreBody".localized()
                .Replace("{0}", SaveBackups.BackupTime(backup.Time), StringComparison.Ordinal)
                .Replace("{1}", MoneyFormatter.Format(backup.MoneyTotal), StringComparison.Ordinal);
        }

        question.SetActive(true);
    }

    /// <summary>"Yes": the asked backup becomes the game; the scene reloads to play it.</summary>
    public void Confirm()
    {
        UiSounds.Click();
        if (asked is not { } backup)
        {
            return;
        }

        asked = null;
        question?.SetActive(false);
        string? problem = null;
        bool Restore() => SaveBackupRestore.RestoreChosen(Prefs.Store, Prefs.Backups, backup, Clock, out problem);
        bool restored;
        if (gameController != null)
        {
            restored = gameController.ReplaceSave(Restore);
        }
        else if (restored = Restore())
        {
            GameController.ReloadScene();
        }

        if (restored)
        {
            SceneObject.SetActive(false);
            Show("BackupRestored", string.Empty, NoticeLevel.Info);
        }
        else
        {
            Show("BackupRestoreFailed", problem ?? string.Empty, NoticeLevel.Error);
            Refresh();
        }
    }

    /// <summary>"No": closes the question and changes nothing.</summary>
    public void Cancel()
    {
        asked = null;
        question?.SetActive(false);
    }

    private static void Show(string titleKey, string detail, NoticeLevel level) =>
        EngineContext.Current.Notices.Show(NoticeKey, titleKey.localized(), detail, level, 8f);

    private void Refresh()
    {
        var listed = SaveBackups.List(Prefs.Backups);
        noBackups?.SetActive(listed.Count == 0);
        if (!missing.Has(rowList, this, nameof(rowList)) || !missing.Has(rowTemplate, this, nameof(rowTemplate)))
        {
            return;
        }

        while (rows.Count < listed.Count)
        {
            var row = NibiruUI.CopyRow(rowTemplate, rowList);
            if (row.restore != null)
            {
                row.restore.OnClick += () => Ask(row);
            }

            rows.Add(row);
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i < listed.Count;
            if (rows[i].SceneObject.ActiveSelf != shown)
            {
                rows[i].SceneObject.SetActive(shown);
            }

            if (shown)
            {
                rows[i].Show(listed[i]);
            }
        }
    }
}
