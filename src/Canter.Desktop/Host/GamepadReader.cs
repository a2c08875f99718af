using Canter.Engine;
using Raylib_cs;
using EngineButton = Canter.Engine.GamepadButton;

namespace Canter.Desktop.Host;

/// <summary>
/// Reads the first gamepad plugged in, asked again every frame so a pad plugged in mid-game works
/// at once and one pulled out lets go of its buttons. The left stick moves like the d-pad.
/// </summary>
internal sealed class GamepadReader
{
    private const int Slots = 4;

    private StickLatch _horizontal;
    private StickLatch _vertical;
    private int _pad = -1;

    public void Feed(InputState input)
    {
        var pad = FirstAvailable();
        if (pad != _pad)
        {
            if (pad >= 0) Log.Info($"Gamepad connected: {Raylib.GetGamepadName_(pad)}.");
            else if (_pad >= 0) Log.Info("Gamepad disconnected.");
            _pad = pad;
        }
        if (pad < 0)
        {
            _horizontal.Feed(0f);
            _vertical.Feed(0f);
            foreach (var (button, _) in GamepadMap.All) input.SetGamepadButton(button, false);
            return;
        }
        _horizontal.Feed(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        // raylib's stick Y points down.
        _vertical.Feed(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        foreach (var (button, raylib) in GamepadMap.All)
        {
            var down = Raylib.IsGamepadButtonDown(pad, raylib) || Stick(button);
            input.SetGamepadButton(button, down);
        }
    }

    private bool Stick(EngineButton button) => button switch
    {
        EngineButton.DPadLeft => _horizontal.Negative,
        EngineButton.DPadRight => _horizontal.Positive,
        EngineButton.DPadUp => _vertical.Negative,
        EngineButton.DPadDown => _vertical.Positive,
        _ => false,
    };

    private static int FirstAvailable()
    {
        for (var i = 0; i < Slots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
