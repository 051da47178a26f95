using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

/// <summary>A screen view that records when it wires and unwires its listeners.</summary>
sealed class TestScreenView : ModalUiScreen, IModalDelegate
{
    public List<string> Log { get; init; } = [];

    public bool Listening { get; private set; }

    public void AddListeners()
    {
        Listening = true;
        Log.Add(Name + ".AddListeners");
    }

    public void RemoveListeners()
    {
        Listening = false;
        Log.Add(Name + ".RemoveListeners");
    }
}
