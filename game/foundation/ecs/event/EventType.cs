/*
 * Names the int keys under which EventManager files its handlers; its methods take int, so a value
 * is cast before use. The numbers are explicit and run from 0 to 31 without gaps. No payload type
 * is tied to a value: sender and handler must agree on it, because the wrapper casts each payload
 * back to the handler's type.
 */
namespace ecs
{
    /// <summary>The events of the quest world.</summary>
    public enum EventType
    {
        PlaceMapChip = 0,
        PlaceMapChips = 1,
        CameraTouchDown = 2,
        CameraTouchDrag = 3,
        CameraTouchClick = 4,
        CursorEnterLand = 5,
        CursorLeaveLand = 6,
        ChangeMapChip = 7,
        ChangeMapChips = 8,
        TouchEvent = 9,
        PlaceLand = 10,
        ButtonTouch = 11,
        Construction = 12,
        CursorCellChange = 13,
        CellChange = 14,
        Damage = 15,
        Dropoff = 16,
        TownhallTouch = 17,
        TownCreate = 18,
        DestructMapChips = 19,
        ReplaceMapChips = 20,
        GetExp = 21,
        Wound = 22,
        ProjectileImpact = 23,
        MonsterDown = 24,
        CameraTouchPinch = 25,
        GrowNature = 26,
        ScreenOrientate = 27,
        TownAttack = 28,
        Collide = 29,
        HumanDead = 30,
        ReturnFromQuest = 31,
    }
}
