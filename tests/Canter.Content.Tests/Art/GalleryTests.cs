using Canter.Content.Art;
using Canter.Content.Scenes;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Art;

public sealed class GalleryTests
{
    [Fact]
    public void One_round_of_the_gallery_plays_every_clip_in_turn_under_every_theme_and_captions_them()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 30f);
        ContentCatalog.Install(host.Engine);
        host.Engine.Scenes.Load("gallery");
        host.Frame();
        var animator = host.Engine.Find("Turntable/Horse")!.GetComponent<Animator>()!;
        var caption = host.Engine.Find("Caption Canvas/Frame/Caption/Caption Text")!.GetComponent<Text>()!;

        var played = new List<string>();
        var secondsIn = HorseClips.Names.ToDictionary(n => n, _ => 0f);
        var themes = new HashSet<string>();
        // The director counts its time from the first frame, as this does.
        for (var seconds = host.FrameSeconds; seconds < GalleryDirector.CycleSeconds;)
        {
            host.Frame();
            seconds += host.FrameSeconds;
            var state = animator.GetCurrentStateInfo().Name;
            if (played.Count == 0 || played[^1] != state) played.Add(state);
            secondsIn[state] += host.FrameSeconds;
            var shown = Themes.All.Single(t => caption.Content.EndsWith(t.Name, StringComparison.Ordinal));
            Assert.NotNull(host.Engine.Find($"{shown.Name} Arena"));
            themes.Add(shown.Name);
            Assert.StartsWith(GalleryDirector.ClipAt(seconds), caption.Content, StringComparison.Ordinal);
        }

        // Each clip is shown for as long as it lasts, a gait for its turn...
        foreach (var clip in HorseClips.Names)
        {
            var wanted = HorseClips.Get(clip).Loop ? GalleryDirector.GaitSeconds : HorseClips.Get(clip).Length;
            Assert.True(secondsIn[clip] > 0.8f * wanted, $"{clip} was on for {secondsIn[clip]:F1} s of its {wanted:F1} s");
        }
        // ...each in its turn, with a moment of standing between the ones done standing; the jump
        // is taken from the gallop and lands in it.
        Assert.Equal(HorseClips.Idle, played[0]);
        var moving = played.Where(s => s != HorseClips.Idle).ToList();
        string[] expected = [HorseClips.Walk, HorseClips.Run, HorseClips.Jump, HorseClips.Run, HorseClips.Eat, HorseClips.Drink, HorseClips.Love, HorseClips.Sleep, HorseClips.Roar];
        Assert.Equal(expected, moving);
        Assert.Equal(Themes.All.Select(t => t.Name).ToHashSet(), themes);
    }
}
