using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Flow;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>
/// A care activity's scene while the activity itself is still to come: its corner of the yard with
/// the selected horse, the activity's name, a "coming soon" note and Back to menu (Esc) through the
/// loading screen.
/// </summary>
public abstract class ComingSoonCareScene : ISceneBuilder
{
    public int BuildIndex => (int)Scene;

    public string Name => Scene.ToString();

    protected abstract SceneType Scene { get; }

    protected abstract string Title { get; }

    protected abstract string Note { get; }

    protected abstract Icon Icon { get; }

    /// <summary>The clip the horse plays as the scene opens, before it settles into its idle.</summary>
    protected virtual string Greeting => HorseClips.Love;

    /// <summary>The activity's props around the horse (which stands at the origin).</summary>
    private protected abstract void Props(SceneObject yard);

    public void Build(Scene scene)
    {
        using var build = Engine.Engine.Current.BeginBuild();
        SceneFlow.Add(scene, Scene);
        MenuStage.Daylight();
        // Aimed to the horse's screen left (world +X from here), so it stands clear of the card on the left.
        MenuStage.Camera(new Vector3(3.2f, 1.9f, 6.4f), new Vector3(1.3f, 1.05f, 0f));
        Props(new SceneObject("Yard"));
        var horse = MenuStage.Model(Vector3.Zero, -32f);
        var clips = horse.SceneObject.GetComponent<AnimationPlayer>()!;
        clips.PlayAutomatically = false;
        horse.SceneObject.AddComponent<Previews.RunOnStart>().Action = () =>
        {
            clips.Play(Greeting);
            clips.PlayQueued(HorseClips.Idle);
        };

        var canvas = Ui.Canvas("CareCanvas");
        var card = Ui.Panel(canvas, "Card", Place.Left(700f, 720f, 90f, -20f), padding: 48f, spacing: 22f);
        card.AddComponent<PopIn>();
        var badge = Ui.Node(card, "Badge", Place.Sized(0f, 140f));
        var disc = Ui.Node(badge, "Disc", Place.Center(140f, 140f)).AddComponent<Image>();
        disc.Color = Palette.Green;
        disc.BottomColor = Palette.GreenDeep;
        disc.CornerRadius = 70f;
        disc.BorderWidth = 6f;
        disc.BorderColor = Palette.White;
        disc.RaycastTarget = false;
        Ui.Icon(disc.SceneObject, Icon, 88f, Place.Center(88f, 88f), Icon >= Icon.HorseHead ? Palette.White : null, "Icon");
        Ui.Title(card, Title, 68f, Place.Sized(0f, 90f));
        ComingSoonPanel.Ribbon(card);
        var note = Ui.Label(card, Note, 34f, Place.Sized(0f, 120f), Palette.InkSoft, name: "Note");
        note.Wrap = true;
        var back = Ui.Button(card, "Back to menu", Key.Escape, icon: Icon.Back, style: ButtonStyle.Danger, at: Place.Sized(0f, Ui.ButtonHeight), name: "Back");
        SceneFlow.LoadOnClick(back, SceneType.MainMenu, SceneFlow.StableScreen);
        MenuAudio.ButtonClicks(new SceneObject("Sounds"));
    }
}
