using Sealwright.Engine;

namespace Pelloq_Workspace.Base.Injection;

/// <summary>A component that puts itself in the <see cref="Injector"/> while it exists.</summary>
public class InjectItem : Component
{
    protected override void Awake() => Register();

    /// <summary>Derived items extend their registration here.</summary>
    protected virtual void Register() => Injector.Register(this);

    protected override void OnDestroy() => Injector.UnRegister(this);
}
