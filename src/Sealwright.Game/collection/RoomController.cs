using Sealwright.Engine;

namespace Sealwright.Game.Collection;

public enum RoomLocation
{
    Main = 0,
    Collection = 1,
}

/// <summary>A room of the menu and the camera that shows it.</summary>
[Serializable]
public class RoomData
{
    public RoomLocation roomLocation;
    public GameObject cam;
}

/// <summary>Switches the menu between its main room and the collection room: one camera, one set of buttons.</summary>
public class RoomController : Component
{
    public RoomLocation currentRoom;
    public RoomData[] data = Array.Empty<RoomData>();
    public GameObject[] mainButton = Array.Empty<GameObject>();
    public GameObject[] collectionButton = Array.Empty<GameObject>();

    /// <summary>Runs after every switch (the room's own hints and music cues hang here).</summary>
    public Action<RoomLocation> onSwitched;

    public void Switch(RoomLocation roomLocation)
    {
        currentRoom = roomLocation;
        foreach (var room in data) room.cam?.SetActive(room.roomLocation == roomLocation);
        onSwitched?.Invoke(roomLocation);
    }

    public void SwitchToCollection()
    {
        Switch(RoomLocation.Collection);
        foreach (var b in mainButton) b?.SetActive(false);
        foreach (var b in collectionButton) b?.SetActive(true);
    }

    public void SwitchToMain()
    {
        Switch(RoomLocation.Main);
        foreach (var b in mainButton) b?.SetActive(true);
        foreach (var b in collectionButton) b?.SetActive(false);
    }
}
