using Canter.Engine;
using Canter.Engine.Audio;
using VEKTOOLS.Audio;

namespace Canter.Content.Audio;

/// <summary>Hands a music player its clip once the piece is written, and starts it as the player would have.</summary>
public sealed class MusicArrival : Component
{
    private VekMusicPlayer? _player;
    private Task<AudioClip>? _piece;

    internal void Set(VekMusicPlayer player, Task<AudioClip> piece)
    {
        _player = player;
        _piece = piece;
    }

    protected override void OnUpdate()
    {
        if (_piece is not { IsCompleted: true } piece || _player is not { } player) return;
        Enabled = false;
        if (!piece.IsCompletedSuccessfully)
        {
            Log.Warning($"The music could not be made: {piece.Exception?.GetBaseException().Message}");
            return;
        }
        player.musicClip = piece.Result;
        if (player.playOnCreate) player.PlayMusic();
    }
}
