using System.Globalization;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// The horse selection's card: the shown horse's name, place in the stable and stats, and whether
/// it is owned ("In your stable" with a tick) or locked (a lock, the word and its price). A new horse
/// on the turntable whinnies and spins in; a horse just bought plays its happy clip to a fanfare.
/// </summary>
public sealed class HorseCard : Component
{
    private HorseDataSO? _record;
    private bool _owned;
    private int _health = int.MinValue;
    private int _love = int.MinValue;
    private int _energy = int.MinValue;

    public Text? HorseName { get; set; }

    public Text? Place { get; set; }

    public Text? Health { get; set; }

    public Text? Love { get; set; }

    public Text? Energy { get; set; }

    public SceneObject? OwnedRow { get; set; }

    public SceneObject? LockedRow { get; set; }

    public Turntable? Turntable { get; set; }

    public AnimationPlayer? Clips { get; set; }

    public AudioSource? Whinny { get; set; }

    public AudioSource? Fanfare { get; set; }

    protected override void OnEnable()
    {
        _record = null;
        _health = _love = _energy = int.MinValue;
        Refresh(quiet: true);
    }

    protected override void OnLateUpdate() => Refresh(quiet: false);

    private void Refresh(bool quiet)
    {
        var horse = Game.GameManager.Instance?.horse;
        var record = horse?.horseData;
        if (horse is null || record is null) return;
        if (record != _record)
        {
            _record = record;
            _owned = record.isUnlocked;
            if (HorseName is not null) HorseName.Content = record.Name;
            if (Place is not null)
                Place.Content = string.Create(CultureInfo.InvariantCulture, $"Horse {horse.horseDataIndex + 1} of {horse.horses.Length}");
            if (!quiet)
            {
                Turntable?.Spin();
                Whinny?.Play();
            }
        }
        else if (record.isUnlocked && !_owned)
        {
            _owned = true;
            Clips?.CrossFade(Art.HorseClips.Love, 0.2f);
            Clips?.PlayQueued(Art.HorseClips.Idle);
            Fanfare?.Play();
        }
        Set(Health, record.health, ref _health);
        Set(Love, record.love, ref _love);
        Set(Energy, record.energy, ref _energy);
        OwnedRow?.SetActive(record.isUnlocked);
        LockedRow?.SetActive(!record.isUnlocked);
    }

    private static void Set(Text? text, int value, ref int shown)
    {
        if (text is null || value == shown) return;
        shown = value;
        text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
