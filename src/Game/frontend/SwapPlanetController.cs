using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The swap card: dragged onto a line-up slot it places its planet there; dropped anywhere else it leaves the swap mode.</summary>
public sealed class SwapPlanetController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The tag of a line-up slot's face, the object a drop lands on.</summary>
    public const string SlotTag = "Battle";

    private Vector2 startPosition;
    private bool hasStart;
    private Group? group;

    protected override void OnStarted()
    {
        group = Node.GetComponent<Group>();
        Remember();
    }

    private void Remember()
    {
        if (hasStart) return;
        startPosition = Node.Position;
        hasStart = true;
    }

    /// <summary>Puts the card back where it rests.</summary>
    public void Init()
    {
        if (hasStart) Node.Position = startPosition;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        Remember();
        // Let the pointer see the slot under the finger.
        if (group != null) group.BlocksPointer = false;
    }

    public void OnDrag(PointerEvent e) => Node.Position = e.WorldPosition;

    public void OnEndDrag(PointerEvent e)
    {
        Node.Position = startPosition;
        var hit = e.CurrentRaycast;
        if (hit != null && hit.CompareTag(SlotTag) && hit.Parent != null) LineUpManager.Instance.ReplayBattlePlanet(hit.Parent.GetSiblingIndex());
        else LineUpManager.Instance.CancelSwap();
        if (group != null) group.BlocksPointer = true;
    }
}
