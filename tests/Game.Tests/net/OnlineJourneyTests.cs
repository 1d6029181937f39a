/*
 * Plays one long session through the real interface: the player takes a name, wins a maze and
 * finds the score on the ranking, after which the service is stopped, replaced by a silent one and
 * then by one that sends broken JSON. The stages build on each other, since the later ones check
 * that the name and ranking row from the good stage survive. The helpers tap widgets and step
 * enough frames for panels to open and web requests to finish.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.GameData.Server;

namespace Voidstep.Game.Tests.Net;

/// <summary>The game against the real game-data service on this machine, then against one that is gone, slow or talking nonsense.</summary>
public class OnlineJourneyTests
{
    /// <summary>
    /// Handed to BoardWorld to run before the game starts. The short request time-out keeps the
    /// stage with the silent service brief.
    /// </summary>
    static void Fast(World world) =>
        GameSettings.Instance.SetOverrides([new("adLoadDelay", "0"), new("adVideoSeconds", "1"), new("requestTimeout", "0.5")]);

    static UIManager Mgr => UIManager.Instance!;

    /// <summary>
    /// Empty while no tip panel exists. The test reads the last element as the newest tip.
    /// </summary>
    static string[] Tips => Mgr.GetPanel<UITipPanel>()?.Shown.Select(t => t.m_Tip!.text).ToArray() ?? [];

    /// <summary>
    /// Steps past the opening time of a panel after the tap, so that whatever the tap opened has
    /// reached full size before the next one.
    /// </summary>
    static void Tap(BoardWorld w, Component? widget)
    {
        Assert.NotNull(widget);
        var at = w.World.Pointer.ScreenCenterOf(widget!.SceneObject);
        Assert.True(at.HasValue, $"{widget.SceneObject.Name} is not on screen");
        w.Host.Tap(at!.Value);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
    }

    /// <summary>
    /// The field is tapped before typing to give it the focus, and one frame passes so the text
    /// arrives before confirming. The result is not checked here, because the last stage expects
    /// the name to be turned down.
    /// </summary>
    static void Name(BoardWorld w, string name)
    {
        var naming = Mgr.OpenPanel<PlayerNamingPanel>(null);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        Tap(w, naming.Entity!.playerInput);
        w.Host.Input.TypeText(name);
        w.Host.Step();
        Tap(w, naming.Entity.confirmButton);
        w.Host.AwaitWeb();
        w.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// The ranking panel must already be open. The wait comes before the tap, as a query inside the
    /// cooldown would fail without reaching the service.
    /// </summary>
    static UIRankingListPanel Refresh(BoardWorld w)
    {
        // past the getter's five-second window
        w.Host.StepSeconds(RankDataGetter.Cooldown + 0.5);
        var ranking = Mgr.GetPanel<UIRankingListPanel>()!;
        Tap(w, ranking.Entity!.RefreshButton);
        w.Host.AwaitWeb();
        w.Host.Step();
        return ranking;
    }

    [Fact]
    public void A_named_player_finishes_a_maze_and_finds_the_score_on_the_ranking_and_the_game_survives_the_service_going_bad()
    {
        using var dir = new TempFolder();
        var service = EmbeddedService.StartAsync(new ServiceOptions { SqlitePath = Path.Combine(dir.Path, "service.db") }).GetAwaiter().GetResult();
        using var w = new BoardWorld(tutorialDone: true, seed: 11, beforeStart: Fast);
        try
        {
            OnlineServices.Connect(service.BaseAddress);
            w.Host.AwaitWeb();
            Assert.True(w.World.FindObjectOfType<RankDataGetter>()!.netstate, "the first fetch reached the service");

            Name(w, "Nova_7");
            Assert.Equal("Nova_7", w.Player.PlayerName);
            // Null when the panel is missing or hidden; the text appears only if it is still
            // shown.
            Assert.Null(Mgr.GetPanel<PlayerNamingPanel>() is { IsShown: true } ? "still open" : null);

            w.Start();
            // The policy acts when it can, and a frame is stepped when it cannot. The frame cap
            // ends a run that never wins, and the assertion after the loop then fails.
            var policy = new RunPolicy(w);
            while (!policy.Results.Contains(GlobalEnum.AccountType.LevelSucceed) && w.World.Time.FrameCount < 80_000)
                if (!policy.Act()) w.Host.Step();
            Assert.Contains(GlobalEnum.AccountType.LevelSucceed, policy.Results);
            // Leaves time for what follows the win and lets its requests finish, since the ranking
            // can show the score only once the service has it.
            w.Host.StepSeconds(2);
            w.Host.AwaitWeb();
            var score = w.Player.GameScore;
            Assert.True(score > 0);

            Tap(w, UIMainPanel.Opened!.Entity.RankingBtn);
            // This row is kept and read again in the later stages. Rank 1 is certain because the
            // database is new and holds no other player.
            var own = Refresh(w).Entity!.myScore!;
            Assert.Equal(("Nova_7", score.ToString(), 1), (own.name!.text, own.score!.text, own._rank));
            Assert.True(own.firstrank!.ActiveSelf);
            Assert.Contains(UIRankingListPanel.RefreshedTip.Zh, Tips);
            Assert.Empty(w.Host.Errors);

            // the service gone: the refresh says so, the ranking stays as it was
            service.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Refresh(w);
            Assert.Contains(UIRankingListPanel.LaterTip.Zh, Tips);
            Assert.Equal(1, own._rank);

            // a service that never answers: the time-out ends the wait, the frames run meanwhile
            using (var silent = new LoopbackStub(reply: null))
            {
                OnlineServices.Connect(silent.Origin);
                var frames = w.World.Time.FrameCount;
                var tips = Tips.Length;
                Refresh(w);
                Assert.True(w.World.Time.FrameCount - frames > 20);
                Assert.Contains(w.Host.Errors, e => e.Contains("Request timeout"));
                Assert.Equal(UIRankingListPanel.LaterTip.Zh, Tips[^1]);
            }

            // nonsense: the ranking keeps its last good answer, the name check says the network failed
            using (var garbage = new LoopbackStub("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 9\r\nConnection: close\r\n\r\n{\"Data\":["))
            {
                // The stub's answer is valid HTTP, but its nine-byte body breaks off after the
                // opening bracket, so the request succeeds and only the reading of the JSON fails.
                OnlineServices.Connect(garbage.Origin);
                Refresh(w);
                Assert.Equal(("Nova_7", 1), (own.name!.text, own._rank));
                Assert.Contains(w.Host.Errors, e => e.StartsWith("The ranking does not read"));
                Mgr.GetPanel<UIRankingListPanel>()!.Close(null);
                w.Host.StepSeconds(0.5);
                Name(w, "Other");
                Assert.Equal(PlayerNamingPanel.NetworkTip.Zh, Tips[^1]);
                // An unreadable answer must not count as approval, so the earlier name stays.
                Assert.Equal("Nova_7", w.Player.PlayerName);
                Mgr.GetPanel<PlayerNamingPanel>()!.Close(null);
                w.Host.StepSeconds(0.5);
            }

            // and the game goes on
            w.Start("40002");
            Assert.Equal("40002", BoardWorld.Board.m_GameMazeLevel);
        }
        finally
        {
            // On a full run the service has already been stopped above; this call covers an
            // assertion that fails before that point.
            service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
