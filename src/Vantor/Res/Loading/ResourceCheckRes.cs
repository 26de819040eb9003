namespace Vantor.Res.Loading;

/// <summary>The result of checking one resource against a new content hash.</summary>
public struct ResourceCheckRes
{
    public EResourceCheckResType CheckResType;
    public string ResourceName;
    public string NewMd5Value;
    public int Size;
    public bool LoadFromPackageRes;

    public override readonly string ToString() =>
        string.Format("EResourceCheckResType :{0} ResourceName : {1}  NewMd5Value :{2}", CheckResType, ResourceName, NewMd5Value);
}
