using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>One backup in the backups panel: when it was saved, what it had earned, and its restore button.</summary>
public sealed class BackupRow : Component
{
    public Label? time;
    public Label? earned;

    /// <summary>Shown on the game an import or a restore replaced.</summary>
    public SceneObject? replacedTag;

    public Button? restore;

    /// <summary>The backup shown; null before <see cref="Show"/>.</summary>
    public SaveBackup? Backup { get; private set; }

    public void Show(SaveBackup backup)
    {
        Backup = backup;
        if (time != null)
        {
            time.Text = SaveBackups.BackupTime(backup.Time);
        }

        if (earned != null)
        {
            earned.Text = "BackupEarned".localized().Replace("{0}", MoneyFormatter.Format(backup.MoneyTotal), StringComparison.Ordinal);
        }

        replacedTag?.SetActive(backup.IsReplacedGame);
    }
}
