using Game.Battle;
using Game.Data;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// Replays: mission 0 played by the scripted player with its input stream and seed recorded, then played
/// again from the recording alone; the battle's state hash agrees every 60 frames.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    const int Frames = 60 * 75;
    static readonly DateTime FixedNow = new(2026, 5, 1, 10, 0, 0);

    public void Dispose() => GameReset.All();

    /// <summary>Plays mission 0 from a fresh process; the scripted player drives when given, the recording otherwise.</summary>
    static List<ulong> Play(InputRecording recording, ScriptedPlayer? player)
    {
        var host = PlayableBattle.Reset(recording.seed);
        DateTimeUtils.Clock = static () => FixedNow;
        Assert.Null(GameBoot.StartBattle(0));
        GameControler.stateGame = StateGame.Begin;

        var hashes = new List<ulong>();
        for (int frame = 0; frame < Frames; frame++)
        {
            if (player is not null)
            {
                player.Drive();
                recording.Capture();
            }
            else recording.Apply(frame);
            host.Step();
            if (frame % 60 == 59) hashes.Add(BattleStateHash.Of());
        }
        ScriptedPlayer.Release();
        return hashes;
    }

    [Fact]
    public void A_recorded_battle_played_again_from_its_input_and_seed_matches_every_60_frames()
    {
        var recording = new InputRecording { seed = 23 };
        var played = Play(recording, new ScriptedPlayer());
        Assert.Equal(Frames, recording.frames.Count);
        Assert.Contains(recording.frames, static m => m != 0);

        var replayed = Play(recording, player: null);

        Assert.Equal(played.Count, replayed.Count);
        for (int i = 0; i < played.Count; i++)
            Assert.True(played[i] == replayed[i], $"the replay parted from the recorded battle by frame {60 * (i + 1)}");
        // The battle moved: the hash is not one value all along.
        Assert.True(played.Distinct().Count() > played.Count / 2);
    }

    [Fact]
    public void Another_seed_or_another_input_gives_another_battle()
    {
        var recording = new InputRecording { seed = 23 };
        var played = Play(recording, new ScriptedPlayer());

        var otherSeed = new InputRecording { seed = 24 };
        otherSeed.frames.AddRange(recording.frames);
        Assert.NotEqual(played, Play(otherSeed, player: null));

        var idle = new InputRecording { seed = 23 };
        Assert.NotEqual(played, Play(idle, player: null));
    }
}
