using System.Numerics;

namespace TunnelTinker.Engine.Input;

/// <summary>One touch as the game sees it this frame; positions in screen pixels, origin bottom left, +Y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
