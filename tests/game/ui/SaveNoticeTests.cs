/*
 * Checks what the player is told when the save cannot be read or written. The tests do real damage
 * on disk: they spoil the save or its backup between two boots, or put a folder where the
 * temporary file has to go, so that writing fails. A failed write shows first in
 * `Prefs.IsFailing`, set from another thread, and then as a popup once the game has stepped on.
 * `Notice` reads that popup, and an empty result means that none shows.
 */
using System.Text.Json.Nodes;

namespace Skyfist.Tests;

public sealed class SaveNoticeTests : RunningGame
{
    public enum Damage
    {
        Save, SaveAndBackup, SaveIsAFolder, SaveMissing, SaveEmpty, SaveMissingAndBackupCut, SaveEmptyWithoutBackup,
        OneRecordWithoutBackup,
    }

    [Theory]
    [InlineData(Damage.Save, strContent.strSaveRestored, 700)]
    [InlineData(Damage.SaveIsAFolder, strContent.strSaveRestored, 700)]
    [InlineData(Damage.SaveMissing, strContent.strSaveRestored, 700)]
    [InlineData(Damage.SaveEmpty, strContent.strSaveRestored, 700)]
    [InlineData(Damage.SaveAndBackup, strContent.strSaveLost, 0)]
    [InlineData(Damage.SaveMissingAndBackupCut, strContent.strSaveLost, 0)]
    [InlineData(Damage.SaveEmptyWithoutBackup, strContent.strSaveLost, 0)]
    [InlineData(Damage.OneRecordWithoutBackup, strContent.strSavePartLost, 700)]
    public void ADamagedSaveIsOwnedUpToInTheWindowAsTheGameStarts(Damage damage, string notice, int gold)
    {
        // This first run writes a sound save with 700 gold. The copy made after it gives the
        // backup the same content, so 700 on the next start means that the backup was used.
        Game.Boot(Saves.AfterTutorial(gold: 700));
        Game.Step();
        Game.Exit();
        string save = SavePath, backup = SavePath + ".bak";
        File.Copy(save, backup, overwrite: true);
        switch (damage)
        {
            case Damage.Save:
                File.WriteAllText(save, "{");
                break;
            case Damage.SaveIsAFolder:
                File.Delete(save);
                Directory.CreateDirectory(save);
                break;
            case Damage.SaveMissing:
                File.Delete(save);
                break;
            case Damage.SaveEmpty:
                // This is valid JSON without any records, and it has to count as damage too, not
                // as a new game.
                File.WriteAllText(save, "{}");
                break;
            case Damage.SaveAndBackup:
                File.WriteAllText(save, "{");
                File.WriteAllText(backup, "[");
                break;
            case Damage.SaveMissingAndBackupCut:
                File.Delete(save);
                // The first hundred characters leave JSON that breaks off, so the backup cannot be
                // read either.
                File.WriteAllText(backup, File.ReadAllText(backup)[..100]);
                break;
            case Damage.SaveEmptyWithoutBackup:
                File.WriteAllText(save, "{}");
                File.Delete(backup);
                break;
            case Damage.OneRecordWithoutBackup:
                var stored = JsonNode.Parse(File.ReadAllText(save))!.AsObject();
                // The file stays valid JSON and just one record has the wrong kind of value. The
                // gold survives without a backup, and the notice speaks of a part lost.
                stored["key_audioData"] = 12;
                File.WriteAllText(save, stored.ToJsonString());
                File.Delete(backup);
                break;
        }

        // Booting without a save given makes the game read what is on disk.
        Game.Boot();
        Game.Step();
        Assert.Equal([notice], Notice());
        Game.Tap("PopupNotice/Ok");
        Game.PressStart();
        // With everything lost the gold is 0 and the tutorial starts again; otherwise neither
        // happens.
        Assert.Equal((gold, gold == 0), (Records.gameData.gold, TutManager.instance.IsTut()));
        Assert.Empty(Notice());
    }

    // After a notice in the first scene, so that one in the next shows that a notice answered leaves nothing behind.
    [Fact]
    public void ASaveThatCannotBeWrittenIsToldAtOnceAndAgainBeforeQuitting()
    {
        Game.Boot(Saves.AfterTutorial());
        Game.Exit();
        File.WriteAllText(SavePath, "{");
        Game.Boot();
        Game.Tap("PopupNotice/Ok");
        Game.PressStart();
        // A folder at the temporary file's path keeps the save from being written. The gold added
        // next gives the game something to save.
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");
        Records.AddGold(5);
        Game.Step();

        // The save is written on a thread of its own, on the real clock.
        Assert.True(SpinWait.SpinUntil(() => Prefs.IsFailing, TimeSpan.FromMinutes(1)));
        Game.WaitUntil(() => Game.Shows("PopupNotice"), 2);
        Assert.Equal([strContent.strSaveFailing], Notice());
        Game.Tap("PopupNotice/Ok");

        Game.Press(Key.Escape);
        Game.Tap("PopupExit/Ok");
        // Agreeing to quit must not end the game yet: it stays open until the player has answered
        // this second notice.
        Assert.Equal([strContent.strSaveFailedOnQuit], Notice());
        Assert.False(Game.HasQuit);
        Game.Tap("PopupNotice/Ok");
        Assert.True(Game.HasQuit);
        obstacle.Delete();
    }

    // Neither the enemy's mind nor the player's keys move a fighter while the notice shows, nor while any other popup that
    // holds the fight still shows after it.
    [Fact]
    public void ANoticeInTheMiddleOfAFightHoldsItUntilItIsAnswered()
    {
        Game.Boot(Saves.AfterTutorial());
        Game.PressStart();
        Game.EnterMatch(SceneState.storyMode);
        Game.WaitForFight();
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");
        // This changes the saved data in the middle of the fight, so that a write is tried and
        // fails.
        Records.AddHP(1);
        Game.Step();
        Assert.True(SpinWait.SpinUntil(() => Prefs.IsFailing, TimeSpan.FromMinutes(1)));
        Game.Step();
        Assert.Equal([strContent.strSaveFailing], Notice());

        var fight = Game.Match;
        var held = Fighters();
        // The key is held for two seconds and two more pass, long enough for either fighter to
        // move if the fight were not held.
        Game.Press(Key.D, seconds: 2);
        Game.Wait(2);
        Assert.Equal(held, Fighters());

        // The quit question, asked meanwhile, goes on holding the fight once the notice is answered.
        Game.Press(Key.Escape);
        Assert.True(Game.Shows(nameof(PopupExit)));
        obstacle.Delete();
        Game.Tap("PopupNotice/Ok");
        Game.Wait(2);
        Assert.Equal(held, Fighters());

        // With the last popup gone the fight goes on: the player obeys the key again, and the
        // enemy has five seconds to move.
        Game.Tap("PopupExit/Cancel");
        Game.Press(Key.D, seconds: 1);
        Assert.NotEqual(held.Player, Fighters().Player);
        Game.WaitUntil(() => Fighters().Enemy != held.Enemy, 5);

        (Vector2 Player, Vector2 Enemy) Fighters() => (fight._Player.Node.Position, fight._Enemy.Node.Position);
    }

    /// <summary>
    /// Only texts of more than 20 characters are kept, which leaves the message and drops short
    /// ones such as a button's caption.
    /// </summary>
    private string[] Notice() =>
        Game.Shows("PopupNotice/Dialog") ? [.. Game.Texts("PopupNotice/Dialog").Where(text => text.Length > 20)] : [];
}
