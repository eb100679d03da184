namespace Velmora.Platform;

/// <summary>
/// Base of every collider. A disabled, deactivated or destroyed collider leaves its pairs silently.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                gameObject.Owner.OnColliderEnabledChanged(this);
            }
        }
    }

    public bool isTrigger { get; set; }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;
}
