using Canter.Engine;

namespace VEKTOOLS.Collections;

/// <summary>A shared asset holding one text.</summary>
public class StringSO : DataAsset
{
    public string value = "";
}
