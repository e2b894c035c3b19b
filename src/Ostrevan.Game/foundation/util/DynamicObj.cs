namespace Ostrevan.Game;

/// <summary>Lists its object with the <see cref="DynamicObjMgr"/> from its start to its destruction.</summary>
public sealed class DynamicObj : Component
{
    public string keyName = "";

    protected override void OnStart() => DynamicObjMgr.AddDynamicObj(keyName, Owner);

    protected override void OnDestroy() => DynamicObjMgr.RemoveDynamicObj(keyName, Owner);
}
