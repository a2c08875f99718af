using Canter.Engine;

namespace Game;

/// <summary>Shows one panel, drawn at random, of several alternatives each time it is enabled.</summary>
public class RandonUIPanel : Component
{
    public SceneObject[] RandomUIPanels = [];
    public int randomValue;

    protected override void OnEnable()
    {
        foreach (var panel in RandomUIPanels) panel.SetActive(false);
        SetActiveRandomUIPanel();
    }

    public void SetActiveRandomUIPanel()
    {
        if (RandomUIPanels.Length == 0) return;
        randomValue = Random.Shared.Next(RandomUIPanels.Length);
        RandomUIPanels[randomValue].SetActive(true);
    }
}
