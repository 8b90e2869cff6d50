using System.Numerics;

namespace IdleAcademy.Engine.Input;

/// <summary>One finger on a touch screen: where it is and how far it moved since the last frame, in pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 Delta);
