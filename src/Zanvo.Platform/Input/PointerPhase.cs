/*
 * Down and Up switch InputSystem's held state; Move leaves it unchanged.
 */
namespace Zanvo.Platform.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}
