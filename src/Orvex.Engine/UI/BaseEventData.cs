/*
 * Holds a used flag until Reset and reads the current EventSystem's selection live.
 */
namespace Orvex.Engine;

public class BaseEventData
{
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;
}
