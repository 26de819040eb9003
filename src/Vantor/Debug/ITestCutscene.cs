namespace Vantor.Debug;

/// <summary>A cutscene of the cinematic sequencer on a scene object, as the test scene's player starts it. Seam: the sequencer is not part of this engine.</summary>
public interface ITestCutscene
{
    void PlayFromStart();
}
