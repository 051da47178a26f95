namespace Spindrel;

/// <summary>The last transition ordered for a modal view.</summary>
public enum ModalState
{
    Show = 0,
    Hide = 1,
    Suspend = 2,
    Resume = 3,
}
