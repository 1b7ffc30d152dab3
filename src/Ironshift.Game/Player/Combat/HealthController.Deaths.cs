using Ironshift.Engine;
using Ironshift.Game.Content;

namespace Ironshift.Game.Player;

public sealed partial class HealthController
{
    private const float DummyGoneAfter = 5f;

    public void PerformDeath()
    {
        StopBody();
        switch (Tag)
        {
            case Tags.Dummy:
                DummyDeath();
                break;
        }
    }

    private void RefreshPlayerBar()
    {
    }

    private void DummyDeath()
    {
        DeathEffect?.SetActive(true);
        var fracture = GetComponent<MeshFracture>();
        if (fracture is null)
        {
            body?.SetActive(false);
            Destroy(GameObject, 1f);
            return;
        }
        fracture.Break();
        Destroy(GameObject, DummyGoneAfter);
    }
}
