using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Remote;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// The fight tutorial's fog over the map: the clouds part to the sides, the first client's
/// matches appear one by one up the path, and then the guide says the fight is ready.
/// </summary>
public sealed class TutorialCloud : Behaviour
{
    public const float PartDelay = 0.5f, PartSeconds = 1.5f, PartDistance = 1500, RevealEvery = 0.5f;

    /// <summary>The fringes that stay over the locked pages above and the gym below.</summary>
    public Node? cloudTop, cloudBottom;
    /// <summary>The two halves that part.</summary>
    public RectTransform? cloudLeft, cloudRight;
    /// <summary>What appears once the clouds are gone, in order.</summary>
    public Node[] listShow = [];

    private int _index;
    private Routine? _reveal;
    private Vector2 _leftHome, _rightHome;
    private bool _homesKept;

    protected override void OnEnable()
    {
        if (!(RemoteDataController.instance?.Config_SagaMap.SagaMap_Fog ?? false))
        {
            cloudTop?.SetActive(false);
            cloudBottom?.SetActive(false);
            return;
        }
        cloudTop?.SetActive(true);
        if (_reveal != null) StopCoroutine(_reveal);
        foreach (var element in listShow) element.SetActive(false);
        _index = 0;
        _reveal = StartCoroutine(Reveal());
    }

    // A map closed mid-reveal must not keep its matches hidden.
    protected override void OnDisable()
    {
        if (_reveal == null) return;
        StopCoroutine(_reveal);
        _reveal = null;
        cloudLeft?.DOKill();
        cloudRight?.DOKill();
        foreach (var element in listShow) element.SetActive(true);
    }

    private IEnumerator<object?> Reveal()
    {
        // Each showing parts the clouds from where they were built.
        if (!_homesKept && cloudLeft != null && cloudRight != null)
        {
            (_leftHome, _rightHome, _homesKept) = (cloudLeft.anchoredPosition, cloudRight.anchoredPosition, true);
        }
        bool arrived = cloudRight == null;
        Part(cloudLeft, _leftHome, -PartDistance, null);
        Part(cloudRight, _rightHome, PartDistance, () => arrived = true);
        yield return Wait.Until(() => arrived);
        while (true)
        {
            yield return Wait.Realtime(RevealEvery);
            if (_index >= listShow.Length) break;
            Pop(listShow[_index++]);
        }
        _reveal = null;
        TutorialManager.Instance?.ShowCharacterFight();
    }

    private void Part(RectTransform? cloud, Vector2 home, float by, Action? arrived)
    {
        if (cloud == null) return;
        cloud.DOKill();
        cloud.node.SetActive(true);
        cloud.anchoredPosition = home;
        var tween = cloud.DOAnchorPos(home + new Vector2(by, 0), PartSeconds).SetEase(Ease.Linear).SetDelay(PartDelay).SetUpdate(true);
        tween.OnComplete(() =>
        {
            cloud.node.SetActive(false);
            arrived?.Invoke();
        });
    }

    private static void Pop(Node element)
    {
        element.SetActive(true);
        element.DOKill();
        element.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        element.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
