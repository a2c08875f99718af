namespace VEKTOOLS.Collections;

/// <summary>The colours offered on the customization screen.</summary>
public class MaterialsCollection : BaseCollectionSO<UnlockableMaterialData>
{
}
