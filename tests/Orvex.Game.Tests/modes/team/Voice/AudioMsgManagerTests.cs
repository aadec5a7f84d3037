/*
 * Drives the voice turns of AudioMsgManager through a rig of fake ports and checks the resulting
 * status, host commands, relayed messages, sounds, volumes and toasts. A typical test feeds in a
 * start frame (1) or an end frame (2) for a member, answers a host command by its number with
 * Ports.Answer, and moves time on with Ports.Stepped.Advance or Ports.Frames. The order of these
 * calls matters: the start frame opens the join, and an answer has an effect only while that join
 * still waits. In the relay, "audio 1" asks for the turn and "audio 2" gives it back.
 */
using Orvex.Game.Modes.Team.Voice;
using static Orvex.Game.Modes.Team.Voice.AudioMsgManager;

namespace Orvex.Game.Tests.Modes.Team.Voice;

public sealed class AudioMsgManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the rig, its clock and its
    /// recorded calls are never shared between cases.
    /// </summary>
    private readonly VoiceRig _rig = new();
    private FakeVoicePorts Ports => _rig.Ports;

    // The own start frame at 0 s; the host answers at answerMs (-1: never). Status and sounds at 0.4 s and at 3 s.
    [Theory]
    [InlineData(100, AudioPrepare, AudioSpeak, 0.5)]
    [InlineData(800, AudioPrepare, AudioSpeak, 0.8)]
    [InlineData(1999, AudioPrepare, AudioSpeak, 1.999)]
    [InlineData(-1, AudioPrepare, AudioEnable, -1)]
    [InlineData(2500, AudioPrepare, AudioEnable, -1)]
    public void The_own_join_speaks_no_sooner_than_500_ms_and_gives_up_after_2_s(int answerMs, int at400, int at3000, double speakingAt)
    {
        // Stays null unless AudioSpeak is signalled, which keeps "never spoke" apart from a start
        // at 0 s.
        double? dingAt = null;
        _rig.Voice.AudioStateSignal.AddListener(s =>
        {
            if (s == AudioSpeak)
            {
                dingAt = Ports.Stepped.Now;
            }
        });
        _rig.Frame(1, "me");
        // Compares the whole list, so the order of the three commands is part of the rule, and the
        // join comes last.
        Assert.Equal(["cmd10 is_speaking=true", "cmd7 close=true", "cmd1 canSpeak=true"], Ports.Host206);
        // With -1 no answer is scheduled. 2500 is scheduled but falls after the 2 s limit, so it
        // must end exactly like no answer at all.
        if (answerMs >= 0)
        {
            Ports.Stepped.After(answerMs / 1000f, () => Ports.Answer(1));
        }
        Ports.Stepped.Advance(0.4);
        Assert.Equal(at400, _rig.Status);
        Ports.Stepped.Advance(2.6);
        Assert.Equal(at3000, _rig.Status);
        if (speakingAt < 0)
        {
            Assert.Null(dingAt);
            Assert.Equal([ToastJoinFailed], _rig.Toasts);
            Assert.DoesNotContain("team_audio_ding", Ports.Sounds);
            Assert.Equal((AudioReset, 0, 0), _rig.Displays[^1]);
        }
        else
        {
            // Speaking starts at the later of the answer and 0.5 s: an answer at 100 ms gives 0.5,
            // one at 800 ms gives 0.8. The ding marks that moment, after the sound that opened the
            // join.
            Assert.Equal(speakingAt, dingAt!.Value, 3);
            Assert.Equal(["team_audio_ze", "team_audio_ding"], Ports.Sounds);
            Assert.Equal(LowVolume, Ports.Volumes[^1]);
            Assert.Empty(_rig.Toasts);
        }
    }

    /// <summary>
    /// After the time-out the turn must be free locally and the volume back at 1, otherwise the
    /// second start frame would be ignored as a held turn.
    /// </summary>
    [Fact]
    public void A_join_that_times_out_gives_the_turn_back_so_a_retry_starts_and_the_late_answer_starts_nothing()
    {
        _rig.Frame(1, "me");
        Ports.Stepped.Advance(2.0);
        Assert.Equal(["audio 2"], Ports.Relay);
        Assert.Contains("cmd3 close=true", Ports.Host206);
        Assert.False(_rig.Voice.isOtherSpeaking);
        Assert.Equal(1f, Ports.Volumes[^1]);

        _rig.Frame(1, "me", turn: 60);
        Assert.Equal(AudioPrepare, _rig.Status);
        // Answers the join that has already timed out. The retry must stay in AudioPrepare a full
        // second later, well past the 0.5 s minimum, which shows that the answer was not credited
        // to it.
        Ports.Answer(1);
        Ports.Stepped.Advance(1.0);
        Assert.Equal(AudioPrepare, _rig.Status);
        // This one belongs to the retry and comes 1 s into it, inside its own 2 s limit.
        Ports.Answer(1);
        Ports.Stepped.Advance(0.5);
        Assert.Equal(AudioSpeak, _rig.Status);
    }

    [Fact]
    public void An_end_frame_while_joining_cancels_the_join_and_its_time_out()
    {
        _rig.Frame(1, "me");
        _rig.Frame(2, "me", turn: 11);
        // Another member takes the turn before the old join is answered. Three seconds then pass
        // the 2 s limit of the cancelled join, so a leftover time-out would show up as a toast or
        // an "audio 2".
        _rig.Frame(1, "mate", turn: 12);
        Ports.Answer(1);
        Ports.Stepped.Advance(3);
        Assert.Equal(AudioDisable, _rig.Status);
        Assert.Equal("mate", _rig.Voice.speakingUid);
        Assert.Empty(_rig.Toasts);
        Assert.Empty(Ports.Relay);
    }

    /// <summary>
    /// The distance between the frame's turn and the last received one decides whether it is old:
    /// 130 - 10 = 120 still joins, 131 - 10 = 121 does not. The turn is recorded for its holder in
    /// either case, and also with voice off, so a later end frame still finds whom to release.
    /// </summary>
    [Theory]
    [InlineData("me", 10, 10, true, AudioPrepare, "cmd1 canSpeak=true")]
    [InlineData("mate", 10, 10, true, AudioDisable, "cmd1 canSpeak=false")]
    [InlineData("me", 10, 131, true, AudioEnable, null)]
    [InlineData("mate", 10, 130, true, AudioDisable, "cmd1 canSpeak=false")]
    [InlineData("mate", 10, 10, false, AudioEnable, null)]
    public void A_start_frame_takes_the_turn_and_joins_unless_catching_up_or_voice_off(string uid, int turn, int lastReceived, bool voiceOn, int status, string? join)
    {
        Ports.VoiceOpen = voiceOn;
        _rig.Frame(1, uid, turn, lastReceived);
        Assert.True(_rig.Voice.isOtherSpeaking);
        Assert.Equal(uid, _rig.Voice.speakingUid);
        Assert.Equal(status, _rig.Status);
        Assert.Equal(join, Ports.Host206.FirstOrDefault(c => c.StartsWith("cmd1 ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_held_turn_ignores_further_starts_until_its_holder_ends_it_and_an_end_from_anyone_else_cuts_nobody()
    {
        // 190 turns behind, so this start joins nothing; the turn is held all the same.
        _rig.Frame(1, "mate", turn: 10, lastReceived: 200);
        _rig.Frame(1, "other", turn: 10, lastReceived: 200);
        Assert.Equal("mate", _rig.Voice.speakingUid);

        _rig.Frame(2, "other", turn: 11);
        Assert.True(_rig.Voice.isOtherSpeaking);
        Assert.Equal("mate", _rig.Voice.speakingUid);

        _rig.Frame(2, "mate", turn: 12);
        Assert.False(_rig.Voice.isOtherSpeaking);
        Assert.Equal(AudioEnable, _rig.Status);
        _rig.Frame(1, "other", turn: 13);
        Assert.Equal(("other", AudioDisable), (_rig.Voice.speakingUid, _rig.Status));
    }

    /// <summary>
    /// The end frame must name the holder: "mate" changes nothing here, while "me" stops both the
    /// status and the timer.
    /// </summary>
    [Fact]
    public void An_end_from_another_member_leaves_the_own_speaking_running()
    {
        _rig.Speaking();
        _rig.Frame(2, "mate", turn: 20);
        Assert.Equal(AudioSpeak, _rig.Status);
        Assert.True(_rig.Voice.TimerRunning);
        _rig.Frame(2, "me", turn: 21);
        Assert.Equal(AudioEnable, _rig.Status);
        Assert.False(_rig.Voice.TimerRunning);
    }

    [Fact]
    public void A_speaking_turn_counts_down_one_turn_time_per_frame_and_sends_its_end_at_0()
    {
        _rig.Speaking();
        // Drops what the join recorded, so the checks below see only the countdown.
        Ports.Clear();
        _rig.Displays.Clear();
        // One frame that brings three turns still takes off only 50, not 150.
        Ports.Frames(1, turnsPerFrame: 3);
        Assert.Equal(MaxSpeakTime - 50, _rig.Voice.remainTime);
        Ports.VolumeListener!("{\"volume\":3}");
        // 99 frames have now taken 4950, which leaves the last 50. The display rounds up and still
        // shows 1 second, and the next frame reaches 0 and sends the end.
        Ports.Frames(98);
        Assert.Equal((AudioSpeak, 1, 3), _rig.Displays[^1]);
        Assert.Empty(Ports.Relay);
        Assert.Equal([5, 4, 3, 2, 1], _rig.Displays.Select(d => d.Seconds).Distinct());
        Ports.Frames(1);
        Assert.Equal(["audio 2"], Ports.Relay);
        Assert.Equal(AudioEnable, _rig.Status);
        Assert.Contains("cmd3 close=true", Ports.Host206);
        Assert.Equal("team_audio_ze", Ports.Sounds[^1]);
        Assert.Null(Ports.Frame);
        Assert.Null(Ports.VolumeListener);
    }

    [Fact]
    public void A_frame_without_a_new_turn_does_not_count()
    {
        _rig.Speaking();
        Ports.Frames(3, turnsPerFrame: 0);
        Assert.Equal(MaxSpeakTime, _rig.Voice.remainTime);
    }

    /// <summary>
    /// Muting is set before the start frame and acts when the join is answered: the speaker is
    /// shown either way, but a muted one gets cmd4 and leaves the game volume alone, while an
    /// audible one lowers it.
    /// </summary>
    [Theory]
    [InlineData(false, "cmd4 close=true")]
    [InlineData(true, null)]
    public void A_listener_shows_the_speaker_mutes_a_muted_one_and_frees_the_turn_after_7_s(bool lower, string? mute)
    {
        if (!lower)
        {
            _rig.Voice.AddCloseSpeaker("mate");
        }
        Ports.Clear();
        _rig.Frame(1, "mate");
        Ports.Answer(1);
        Assert.Equal(["mate"], _rig.Speakers);
        Assert.Equal(mute, Ports.Host206.FirstOrDefault(c => c.StartsWith("cmd4", StringComparison.Ordinal)));
        Assert.Equal(lower, Ports.Volumes.Contains(LowVolume));
        // At 50 ms a frame, 139 frames are 6.95 s and the 140th completes the 7 s. This frees the
        // turn even if the holder's end frame never arrives.
        Ports.Frames(139);
        Assert.Equal(AudioDisable, _rig.Status);
        Ports.Frames(1);
        Assert.Equal(AudioEnable, _rig.Status);
        Assert.False(_rig.Voice.isOtherSpeaking);
        Assert.Equal(1f, Ports.Volumes[^1]);
    }

    [Fact]
    public void A_listener_join_answered_after_the_turn_ended_shows_no_one_and_keeps_the_volume()
    {
        _rig.Frame(1, "mate");
        _rig.Frame(2, "mate", turn: 11);
        Ports.Answer(1);
        Assert.Empty(_rig.Speakers);
        Assert.Equal(1f, Ports.Volumes[^1]);
    }

    /// <summary>
    /// The team size is checked first: one player, or an unknown count, gives a toast without
    /// asking for permission. A permission reply that can't be read counts as a refusal.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(null, null, false)]
    [InlineData(2, "{\"result\":false}", false)]
    [InlineData(2, "not json", false)]
    [InlineData(2, "{\"result\":true}", true)]
    public void The_button_asks_for_the_turn_only_in_a_team_of_two_with_the_permission(int? players, string? permission, bool sent)
    {
        Ports.SelfTeamPlayerCount = players;
        _rig.Voice.OnAudioBtClick();
        if (permission != null)
        {
            Ports.Answer(6, permission);
        }
        Assert.Equal(sent, Ports.Relay.Contains("audio 1"));
        Assert.Equal(permission == null ? [ToastTeamTooSmall] : sent ? [] : [ToastNoPermission], _rig.Toasts);
    }

    [Fact]
    public void A_granted_permission_is_not_asked_again()
    {
        _rig.Voice.OnAudioBtClick();
        Ports.Answer(6, "{\"result\":true}");
        _rig.Voice.OnAudioBtClick();
        Assert.Equal(["audio 1", "audio 1"], Ports.Relay);
        // The second click relays at once, so cmd6 is sent only for the first.
        Assert.Single(Ports.Host206, c => c.StartsWith("cmd6", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AudioDisable, ToastOtherSpeaking, 0)]
    [InlineData(AudioPrepare, null, 0)]
    [InlineData(AudioReset, null, 0)]
    public void The_button_while_joining_or_listening_sends_nothing(int status, string? toast, int relay)
    {
        _rig.Voice.SetAudioStatus(status);
        _rig.Voice.OnAudioBtClick();
        Assert.Equal(relay, Ports.Relay.Count);
        Assert.Equal(toast, _rig.Toasts.FirstOrDefault());
        // Not even the permission is asked for in these states.
        Assert.Empty(Ports.Host206);
    }

    [Fact]
    public void The_button_while_speaking_gives_the_turn_back_and_the_status_waits_for_the_end_frame()
    {
        _rig.Speaking();
        _rig.Voice.OnAudioBtClick();
        Assert.Equal(["audio 2"], Ports.Relay);
        Assert.Equal("cmd3 close=true", Ports.Host206[^1]);
        // Giving the turn back stops the timer at once, but the status changes only when the end
        // frame comes in.
        Assert.Equal(AudioSpeak, _rig.Status);
        Assert.False(_rig.Voice.TimerRunning);
        _rig.Frame(2, "me", turn: 30);
        Assert.Equal(AudioEnable, _rig.Status);
    }

    [Fact]
    public void Voice_off_while_speaking_sends_the_end_and_stops_the_own_timer()
    {
        _rig.Speaking();
        Ports.Clear();
        _rig.Voice.CloseAudioFuture();
        Assert.Equal(["audio 2"], Ports.Relay);
        Assert.Equal(AudioClose, _rig.Status);
        Assert.Contains("cmd2", Ports.Host206);
        Assert.Contains("cmd5 close=true", Ports.Host206);
        Assert.False(Ports.VoiceOpen);
        Assert.Equal(1, _rig.Switches);
        // 10 s of frames, longer than both the 5 s of speaking and the 7 s of listening, so a
        // timer left running would have changed the status.
        Ports.Frames(200);
        Assert.Equal(AudioClose, _rig.Status);
        // The end frame still frees the turn, but must not lift the status out of AudioClose.
        _rig.Frame(2, "me", turn: 300);
        Assert.Equal(AudioClose, _rig.Status);
        Assert.False(_rig.Voice.isOtherSpeaking);
    }

    [Fact]
    public void Voice_on_while_a_member_holds_the_turn_listens_without_a_timer()
    {
        Ports.VoiceOpen = false;
        _rig.Voice.SetAudioStatus(AudioClose);
        // With voice off this only records the holder; the click below opens voice and sends the
        // join for that holder.
        _rig.Frame(1, "mate");
        _rig.Voice.OnAudioBtClick();
        Ports.Answer(1);
        Assert.Equal(AudioDisable, _rig.Status);
        Assert.Equal(["mate"], _rig.Speakers);
        Assert.Equal([ToastVoiceOpened], _rig.Toasts);
        Assert.False(_rig.Voice.TimerRunning);
        Assert.True(Ports.VoiceOpen);
    }

    [Theory]
    [InlineData("{\"volume\":4}", 4)]
    [InlineData("{\"volume\":\"4\"}", 0)]
    [InlineData("{", 0)]
    [InlineData("[]", 0)]
    public void A_volume_report_reads_its_level_and_anything_unreadable_gives_0(string text, int level)
    {
        // Sets a level other than 0 first, so a 0 afterwards comes from the unreadable text and
        // not from the starting value. A number inside a string counts as unreadable.
        _rig.Voice.UpdateVolume("{\"volume\":9}");
        _rig.Voice.UpdateVolume(text);
        Assert.Equal(level, _rig.Voice.volumeNum);
    }

    /// <summary>
    /// Release clears the turn and the muted list but leaves the status at AudioDisable, so a
    /// status read afterwards is not a sign of who holds the turn.
    /// </summary>
    [Fact]
    public void Release_empties_the_listeners_and_the_muted_list_and_keeps_the_status()
    {
        _rig.Voice.AddCloseSpeaker("mate");
        _rig.Frame(1, "mate");
        _rig.Voice.Release();
        Assert.Equal(0, _rig.Voice.AudioStateSignal.GetListenerCount() + _rig.Voice.AudioStatusSignal.GetListenerCount()
            + _rig.Voice.AudioMsgSignal.GetListenerCount() + _rig.Voice.ToastSignal.GetListenerCount() + _rig.Voice.AudioSwitchSignal.GetListenerCount());
        Assert.False(_rig.Voice.IsCloseSpeaker("mate"));
        Assert.False(_rig.Voice.isOtherSpeaking);
        Assert.Equal(AudioDisable, _rig.Status);
        Assert.Equal("cmd9", Ports.Host206[^1]);
    }
}
