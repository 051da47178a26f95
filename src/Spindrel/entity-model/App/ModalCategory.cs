/*
 * Keys the modal stacks: ModalStackComponent indexes its entities by this value.
 */
namespace Spindrel;

public enum ModalCategory
{
    Screen = 0,
    Popup = 1,
    ModalPopup = 2,
}
