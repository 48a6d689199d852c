using Nora.Engine;

namespace Nora;

/// <summary>The animation of a stateful prop (a cannon, a present, a container, a tentacle): every frame its puppet
/// shows the loop of the prop's <see cref="Object.objstate"/>, started only when the state changes.</summary>
public sealed class ObjAniControl : AniControl
{
    public Object? MyObj;
    public string idleAnimation = "idle", PrepareAnimation = "prepare", PrepareAnimationTwo = "prepare2", ActiveAnimation = "active";

    protected internal override void Start()
    {
        MyObj = GetComponent<Object>();
        skeletonAnimation ??= GetComponent<Puppet>();
    }

    protected internal override void Update()
    {
        if (MyObj == null || skeletonAnimation == null) return;
        skeletonAnimation.AnimationName = MyObj.objstate switch
        {
            ObjState.OBJ_IDLE => idleAnimation,
            ObjState.OBJ_PREPARE => PrepareAnimation,
            ObjState.OBJ_PREPARETWO => PrepareAnimationTwo,
            _ => ActiveAnimation,
        };
    }
}
