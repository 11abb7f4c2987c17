/*
 * Adds an on/off switch to a component: setting enabled calls the hook only on a real change,
 * while isActiveAndEnabled also needs an active hierarchy and no pending destroy.
 */
namespace VoxelSiege.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            OnEnabledChangedInternal();
        }
    }

    public bool isActiveAndEnabled => isEnabled && gameObject.activeInHierarchy && !IsPendingDestroy;

    internal virtual void OnEnabledChangedInternal() { }
}
