using System.Collections;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.Core;

namespace Game;

/// <summary>
/// The shared screen fader: an overlay whose canvas group fades between clear and opaque on real time,
/// blocking input while it fades.
/// </summary>
public class Fader : Singleton<Fader>
{
    /// <summary>Progress of the running fade, 0 at its start and 1 at its end.</summary>
    public float fadeTimer;
    public CanvasGroup? canvasGroup;
    /// <summary>Fades per second of real time: 2 fades in half a second; 0 or less fades at once.</summary>
    public float fadeSpeed = 1f;
    public bool isFading;
    public float targetAlpha;
    public float sourceAlpha;

    protected override void OnCreate()
    {
        base.OnCreate();
        canvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>From opaque to clear.</summary>
    public void FadeIn() => StartFade(1f, 0f);

    /// <summary>From clear to opaque.</summary>
    public void FadeOut() => StartFade(0f, 1f);

    public void FadeInOut(float wait) => StartRoutine(FadeInOutRoutine(wait));

    private IEnumerator FadeInOutRoutine(float wait)
    {
        FadeIn();
        yield return new WaitForSecondsRealtime(wait);
        FadeOut();
    }

    protected override void OnUpdate()
    {
        if (!isFading) return;
        fadeTimer = fadeSpeed > 0f ? fadeTimer + fadeSpeed * Time.UnscaledDeltaTime : 1f;
        if (fadeTimer < 1f)
        {
            SetAlpha(MathUtil.Lerp(sourceAlpha, targetAlpha, fadeTimer));
            return;
        }
        fadeTimer = 1f;
        SetAlpha(targetAlpha);
        isFading = false;
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = false;
    }

    // A fade started while another runs starts over from its own source.
    private void StartFade(float from, float to)
    {
        sourceAlpha = from;
        targetAlpha = to;
        fadeTimer = 0f;
        isFading = true;
        SetAlpha(from);
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = true;
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }
}
