namespace Velmora.Platform;

/// <summary>The physics simulation the engine steps once per fixed step.</summary>
public interface IPhysicsWorld
{
    /// <summary>Advances the world and reports trigger and collision events through the engine.</summary>
    void Step(float dt);

    /// <summary>A collider was switched on or off.</summary>
    void OnColliderChanged(Collider collider);
}
