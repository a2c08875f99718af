using System.Collections;
using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>Types a line into a text one character at a time, on real time, so it also types while the game is paused.</summary>
public class TextTyper : Component
{
    public Text? text;
    public float delay = 0.04f;
    public string targetText = "";
    public Routine? typingRoutine;

    private readonly WaitForSecondsRealtime _wait = new(0f);
    private int _typed;

    /// <summary>True while the line is still being typed.</summary>
    public bool IsTyping => typingRoutine is { IsRunning: true } && text is not null && _typed < targetText.Length;

    public void Play(string text)
    {
        if (this.text is not null) this.text.Content = "";
        targetText = text ?? "";
        _typed = 0;
        StopRoutine(typingRoutine);
        typingRoutine = StartRoutine(Type());
    }

    /// <summary>Shows the whole line at once, for players who read faster than it types.</summary>
    public void Complete()
    {
        StopRoutine(typingRoutine);
        typingRoutine = null;
        _typed = targetText.Length;
        if (text is not null) text.Content = targetText;
    }

    protected override void OnDisable()
    {
        StopRoutine(typingRoutine);
        typingRoutine = null;
    }

    private IEnumerator Type()
    {
        yield return WaitForEndOfFrame.Instance;
        if (text is null) yield break;
        // Each step shows a longer slice of the line from the text's own buffer, so typing makes no strings.
        while (_typed < targetText.Length)
        {
            _typed++;
            if (_typed == targetText.Length) text.Content = targetText;
            else text.SetContent(targetText.AsSpan(0, _typed));
            _wait.Seconds = delay;
            yield return _wait;
        }
    }
}
