/*
 * Keeps a list of outside steps and relays each stage to them. ForwardRender puts the single
 * instance at the head of its own step list, so these run before the built-in ones.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Steps from outside the pipeline. They see every stage first, in the order in which they were added.</summary>
public sealed class Executers : Singleton<Executers>, IExecute
{
    private readonly List<(IExecute Executer, bool IsExecuteInEditMode)> list = [];

    public bool isInitialized { get; private set; } = true;

    public void Initialize() => isInitialized = true;

    /// <summary>The executers stay; each removes itself.</summary>
    public void Dispose() => isInitialized = false;

    public void AddExecuter(IExecute executer, bool isExecuteInEditMode)
    {
        // Compared by reference; a second registration is logged and dropped, so the edit-mode
        // flag given first stays in force.
        if (list.Exists(item => item.Executer == executer))
            Log.Error("[Executers] AddExecuter，不允许重复添加Executer");
        else
            list.Add((executer, isExecuteInEditMode));
    }

    public void RemoveExectuter(IExecute executer) => list.RemoveAll(item => item.Executer == executer);

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        // For an edit-mode camera, the begin and end stages reach only executers registered for
        // edit mode, while its drawing stage reaches them all.
        var isEditModeOnly =
            context.isEditModeCamera && processStep is (ProcessStep.CameraRenderBegin or ProcessStep.CamerRenderEnd);
        for (var i = 0; i < list.Count; i++)
            if (!isEditModeOnly || list[i].IsExecuteInEditMode)
                list[i].Executer.Execute(processStep, context);
    }

    internal void Reset() => list.Clear();
}
