using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The campaign level director on the object "Background" of the scene "Game".</summary>
public class CampingControl : Component
{
    public static CampingControl? InstanceCampingControl;
    public GameObject?[] MainCharacter = Array.Empty<GameObject?>();
    public GameObject[] Enemys = Array.Empty<GameObject>();
    public int inPhase;
    public int inPhaseLength;
    public int countPhase;
}
