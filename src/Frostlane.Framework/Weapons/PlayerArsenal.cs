using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Weapons;

/// <summary>
/// The items the player carries (the <see cref="HeldWeapon"/>s among this object's children, in
/// order) and the one in hand. Sits under the weapon rig; reads the player's input to switch,
/// fire, reload and toggle the torch. The first item is in hand at the start.
/// </summary>
[ExecutionOrder(PlayerOrder.Hands)]
public sealed class PlayerArsenal : Behaviour
{
    public InputState? inputState;
    public LookController? lookController;
    /// <summary>The player's root object: its own colliders never stop a shot.</summary>
    public SceneObject? playerObject;
    /// <summary>Shots leave from this node along its forward: the view.</summary>
    public Node? aimNode;

    public HeldWeapon? currentWeapon;
    public int currentIndex = -1;
    /// <summary>True while the offhand throw is wound up.</summary>
    public bool isThrowingOffhand;

    private readonly List<HeldWeapon> _weapons = new();

    public IReadOnlyList<HeldWeapon> Weapons => _weapons;

    protected override void OnStart()
    {
        Owner.GetComponentsInChildren(_weapons, includeInactive: true);
        Select(0);
    }

    /// <summary>Puts the item of that index in hand and the others away; an index with no item is ignored.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _weapons.Count || index == currentIndex) return;
        currentIndex = index;
        for (int i = 0; i < _weapons.Count; i++) _weapons[i].Owner.SetActive(i == index);
        currentWeapon = _weapons[index];
    }

    protected override void OnUpdate()
    {
        if (inputState is not { } input) return;
        if (input.selectSlotPressed > 0) Select(input.selectSlotPressed - 1);
        var weapon = currentWeapon;
        isThrowingOffhand = input.grenadeHeld;
        if (weapon is null) return;
        if (input.torchPressed) weapon.ToggleTorch();
        if (input.reloadPressed) weapon.Reload();
        if (input.firePressed && aimNode is not null && playerObject is not null && weapon.TryFire(aimNode, playerObject) && lookController is not null)
            lookController.pitchRecoil += weapon.recoil;
    }
}
