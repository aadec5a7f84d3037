/*
 * Pairs a hit object with its screen point; a null object means no hit.
 */
using System.Numerics;

namespace Orvex.Engine;

public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}
