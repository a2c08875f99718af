using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.Events;

namespace Canter.Content.Championship;

/// <summary>
/// 3, 2, 1, Go! between the start card and the ride: an event sequence whose steps show each
/// number with a tick and, on Go, let the horse set off. It runs on game time, so a pause holds it.
/// </summary>
public static class CourseCountdown
{
    /// <summary>Seconds between one number and the next.</summary>
    public const float Beat = 0.75f;

    public static CustomEventSequence Build(SceneObject canvas, GameplayCore core, AudioSource sound)
    {
        var root = Ui.Node(canvas, "Countdown", Place.Center(420f, 420f, 0f, 80f));
        var disc = root.AddComponent<Image>().Filled(Palette.Orange, Palette.OrangeDeep).Rounded(210f).Bordered(12f, Palette.White).Dropped(14f, 30f).Decorative();
        var number = Ui.Title(root, "", 220f, Place.Fill(), Palette.White, "Number");
        number.Effect = TextEffect.Shadow;
        number.EffectColor = new Color(0.4f, 0.18f, 0f, 0.4f);
        var pop = root.AddComponent<CountdownPop>();
        root.SetActive(false);

        void Show(string text, Color colour, Color deep)
        {
            root.SetActive(true);
            number.Content = text;
            number.FontSize = text.Length > 1 ? 150f : 220f;
            disc.Color = colour;
            disc.BottomColor = deep;
            pop.Restart();
            sound.PlayOneShot(CourseSounds.Click, 0.9f);
        }
        var sequence = root.Parent!.AddComponent<CustomEventSequence>();
        sequence.sequenceEvents =
        [
            Step("3", 0f, () => Show("3", Palette.Orange, Palette.OrangeDeep)),
            Step("2", Beat, () => Show("2", Palette.Orange, Palette.OrangeDeep)),
            Step("1", Beat, () => Show("1", Palette.Orange, Palette.OrangeDeep)),
            Step("Go", Beat, () =>
            {
                Show("Go!", Palette.Green, Palette.GreenDeep);
                core.EnterGameplay();
            }),
            Step("Clear", Beat, () => root.SetActive(false)),
        ];
        return sequence;
    }

    /// <summary>Starts the countdown from 3: game time runs (so the count does) but the horse waits for Go.</summary>
    public static void Begin(CustomEventSequence sequence, GameplayCore? core)
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        if (GameManager.Instance is { } course) course.isPlaying = false;
        // The course's buttons are there from the start, so it can be paused during the count.
        core?.EnableControls(true);
        sequence.SetCurrentSequenceEventIndex(0);
        sequence.timeSinceLastSequenceEventExecuted = 0f;
        sequence.Play();
    }

    private static SequenceEvent Step(string name, float delay, Action action)
    {
        var step = new SequenceEvent { name = name, delay = delay };
        step.onEventRaied.AddListener(action);
        return step;
    }
}
