using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// The player's visible body: the first-person arms and held items, and a full body that is drawn
/// in the third-person view and otherwise only casts the player's shadow. Sits on the motor's
/// body object and follows the look controller's view mode.
/// </summary>
[ExecutionOrder(PlayerOrder.Hands)]
public sealed class BodyModel : Behaviour
{
    public LookController? lookController;
    public BodyMesh? firstPersonMesh;
    public BodyMesh? shadowMesh;
    public BodyMesh? weaponShadowMesh;
    /// <summary>When the view last snapped between the player's eyes and the orbit.</summary>
    public float viewSwitchTime;

    private bool? _shownThirdPerson;

    protected override void OnUpdate()
    {
        bool thirdPerson = lookController is { thirdPersonMode: true };
        if (_shownThirdPerson == thirdPerson) return;
        _shownThirdPerson = thirdPerson;
        SetModes(thirdPerson ? MeshMode.Hidden : MeshMode.Drawn, thirdPerson ? MeshMode.Drawn : MeshMode.ShadowsOnly);
    }

    private void SetModes(MeshMode firstPerson, MeshMode body)
    {
        if (firstPersonMesh is not null) firstPersonMesh.Mode = firstPerson;
        if (shadowMesh is not null) shadowMesh.Mode = body;
        if (weaponShadowMesh is not null) weaponShadowMesh.Mode = body;
    }
}
