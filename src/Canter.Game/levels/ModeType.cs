/*
 * Gives ModeManager its two play modes, with explicitly fixed values.
 */
namespace VEKTOOLS.LevelManagement;

public enum ModeType
{
    Story = 0,
    Endless = 1,
}
