using Canter.Engine;

namespace Game;

/// <summary>Opens a link for a wired button, through the platform's opener.</summary>
public class OpenURL : Component
{
    public void LoadURL(string url) => Application.OpenUrl(url);
}
