/*
 * Writes the catalogue name of the first active child of buses into its own label every frame,
 * relying on children in catalogue order; with none active the text stays as it was.
 */
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>Names the bus the display root shows.</summary>
public sealed class ShowroomBusName : Behaviour
{
    public Transform buses = null!;

    private Text _label = null!;

    protected override void Awake() => _label = GetComponent<Text>()!;

    protected override void LateUpdate()
    {
        for (int i = 0; i < buses.childCount; i++)
        {
            if (buses.GetChild(i).gameObject.activeSelf)
            {
                _label.text = BusCatalogue.All[i].Name;
                return;
            }
        }
    }
}
