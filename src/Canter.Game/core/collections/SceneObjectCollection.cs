namespace VEKTOOLS.Collections;

/// <summary>The objects (rims) offered on the customization screen.</summary>
public class SceneObjectCollection : BaseCollectionSO<UnlockableSceneObject>
{
}
