/*
 * Exercises the number notation row, the export and import of save codes, and saving with the
 * Space key. The save code tests put a local string in place of the clipboard and write exports to
 * a temporary folder. They also register a scene builder, because an accepted code rebuilds the
 * scene on the next step. The captured controller variable then points at the new controller,
 * which has to be initialised before its ticker is read.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class SettingsExtrasTests
{
    [Fact]
    public void The_notation_row_captions_each_choice_marks_the_chosen_one_and_stores_it()
    {
        using var scene = new PanelScene();
        var row = scene.Box("numbers", new Rect(0, 0, 820, 110));
        var choice = row.AddComponent<NotationChoice>();
        choice.normalColor = new Color(0.1f, 0.1f, 0.2f, 1f);
        choice.selectedColor = new Color(0.2f, 0.4f, 1f, 1f);
        // The enum value places each button and also sets its index in the list, so that Choose
        // can take the same number.
        foreach (var n in Enum.GetValues<NumberNotation>())
        {
            var button = scene.Box(n.ToString(), new Rect(280 * (int)n, 0, 260, 110), row).AddComponent<Button>();
            PanelScene.Text(button.SceneObject, "caption");
            choice.buttons.Add(button);
        }

        try
        {
            scene.Host.Step();
            // All three captions show one sample amount, each in its own notation: the engineering
            // form keeps an exponent divisible by three, so 1.23e7 becomes 12.35e6.
            Assert.Equal(["12.35M", "1.23e7", "12.35e6"], choice.buttons.Select(b => b.SceneObject.GetComponentInChildren<Label>()!.Text));
            Assert.Equal(choice.selectedColor, choice.buttons[0].Colors.NormalColor);

            choice.Choose((int)NumberNotation.Engineering);

            Assert.Equal(NumberNotation.Engineering, MoneyFormatter.Notation);
            Assert.Equal((int)NumberNotation.Engineering, scene.Host.Prefs.GetInt(NotationSetting.Key));
            Assert.Equal(choice.selectedColor, choice.buttons[2].Colors.NormalColor);
            Assert.Equal(choice.normalColor, choice.buttons[0].Colors.NormalColor);
            // A caption keeps its own notation after another one is chosen; only the tints move.
            Assert.Equal("12.35M", choice.buttons[0].SceneObject.GetComponentInChildren<Label>()!.Text);
            Assert.Equal("2.50e6", MoneyFormatter.Format(2_500_000));
        }
        finally
        {
            // The notation is static and outlives the scene, so leaving Engineering set would
            // change the amounts that later tests format.
            MoneyFormatter.Notation = NumberNotation.Standard;
        }
    }

    [Fact]
    public void Export_copies_the_running_game_and_writes_a_file_and_import_plays_a_good_code_and_refuses_a_bad_one()
    {
        using var folder = new TempFolder();
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var builds = 0;
        GameController controller = scene.Controller;
        // The first build keeps the controller that the scene already made. A second build means
        // that an import reloaded the game, and only then is a new controller created and
        // captured.
        scene.Host.LoadScene("Game", _ =>
        {
            builds++;
            if (builds > 1)
            {
                controller = new SceneObject("game").AddComponent<GameController>();
                controller.Clock = scene.Clock;
                controller.upgradesData = Catalogues.Buildings(1);
            }
        });
        controller.Init();
        controller.Ticker!.money = 42;
        string? clipboard = null;
        var codes = new SceneObject("codes").AddComponent<SaveCodeButtons>();
        // No confirm question is assigned here, so ImportClick acts on the clipboard at once.
        codes.gameController = controller;
        codes.readClipboard = () => clipboard;
        codes.writeClipboard = text => clipboard = text;
        codes.exportFolder = folder.File("exports");

        codes.ExportClick();
        Assert.StartsWith(SaveCode.Prefix, clipboard);
        var file = Assert.Single(Directory.GetFiles(folder.File("exports")));
        Assert.Equal(clipboard, File.ReadAllText(file).Trim());
        // Unix file modes can't be read on Windows. Elsewhere the file must be open to its owner
        // alone (600), and so must the folder (700).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.File("exports")));
        }

        var exported = clipboard!;

        // Changing the money after the export tells the two states apart: 42 lives in the code, 7
        // in the running game.
        controller.Ticker.money = 7;
        // Dropping the last three characters makes a damaged code, which must raise an error
        // notice and leave the build count at 1.
        clipboard = exported[..^3];
        codes.ImportClick();
        Assert.Equal(NoticeLevel.Error, scene.Host.Context.Notices.Top?.Level);
        Assert.Contains("cut short", scene.Host.Context.Notices.Top?.Detail, StringComparison.Ordinal);
        Assert.Equal(1, builds);

        clipboard = exported;
        codes.ImportClick();
        scene.Host.Step();
        Assert.Equal(2, builds);
        // The controller variable now holds the rebuilt controller, whose ticker exists only after
        // Init.
        controller.Init();
        Assert.Equal(42, controller.Ticker!.money, 1);
        Assert.Equal(NoticeLevel.Info, scene.Host.Context.Notices.Top?.Level);
        // The replaced game is kept as a backup. The test never saves the 7 itself, so the import
        // has to take it from the running game.
        Assert.Contains(SaveBackups.List(scene.Host.Backups), b => b.Text.Contains("\"money\":7", StringComparison.Ordinal));
    }

    [Fact]
    public void Paste_asks_first_no_and_escape_change_nothing_and_yes_plays_the_code()
    {
        using var folder = new TempFolder();
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var builds = 0;
        GameController controller = scene.Controller;
        scene.Host.LoadScene("Game", _ =>
        {
            builds++;
            if (builds > 1)
            {
                controller = new SceneObject("game").AddComponent<GameController>();
                controller.Clock = scene.Clock;
                controller.upgradesData = Catalogues.Buildings(1);
            }
        });
        controller.Init();
        controller.Ticker!.money = 42;
        string? clipboard = null;
        var codes = new SceneObject("codes").AddComponent<SaveCodeButtons>();
        codes.gameController = controller;
        codes.readClipboard = () => clipboard;
        codes.writeClipboard = text => clipboard = text;
        codes.exportFolder = folder.File("exports");
        // Once a question object is assigned, ImportClick only opens it, and ConfirmImport or
        // CancelImport decides what follows.
        codes.pasteConfirm = new SceneObject("question");
        codes.pasteConfirm.SetActive(false);
        var esc = new SceneObject("keys").AddComponent<EscapeKey>();
        // Escape reaches the question through this list, so the buttons have to be registered in
        // it.
        esc.order.Add(codes);

        codes.ExportClick();
        var copied = scene.Host.Context.Notices.Top!;
        Assert.Equal(("SaveCodeCopiedAndFiled".localized(), string.Empty), (copied.Title, copied.Detail));
        var exported = clipboard!;
        controller.Ticker.money = 7;
        // Saving the 7 first gives a known record to compare with after both refusals.
        controller.Save();
        var before = scene.Host.Prefs.GetString(GameController.SaveKey);

        codes.ImportClick();
        Assert.True(codes.IsOpen, "the question shows before anything is replaced");
        codes.CancelImport();
        codes.ImportClick();
        scene.Host.PressKey(Key.Escape);
        // The extra frames give a wrongly started reload time to raise the build count.
        scene.Host.Steps(2);
        Assert.False(codes.IsOpen, "no and Escape close the question");
        // Build count, running money and stored record are compared together, so a refusal that
        // touched any of them fails.
        Assert.Equal((1, 7.0, before), (builds, controller.Ticker.money, scene.Host.Prefs.GetString(GameController.SaveKey)));

        codes.ImportClick();
        codes.ConfirmImport();
        scene.Host.Step();
        Assert.False(codes.IsOpen);
        Assert.Equal(2, builds);
        controller.Init();
        Assert.Equal(42, controller.Ticker!.money, 1);
    }

    [Fact]
    public void Space_saves_at_once_with_a_short_saved_notice()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        scene.Controller.Init();
        scene.Controller.Ticker!.money = 5;
        // Removes any record written so far, so the key found below must have been written after
        // this point.
        scene.Host.Prefs.DeleteKey(GameController.SaveKey);

        scene.Host.PressKey(Key.Space);

        Assert.True(scene.Host.Prefs.HasKey(GameController.SaveKey), "Space writes the save record");
        var notice = scene.Host.Context.Notices.Top!;
        Assert.Equal(("SavedNotice".localized(), NoticeLevel.Info), (notice.Title, notice.Level));
        // The lower bound shows that the notice is still running, the upper one that it lasts
        // three seconds at most.
        Assert.True(notice.SecondsLeft is > 0f and <= 3f, $"the notice is short, {notice.SecondsLeft} s");
    }
}
