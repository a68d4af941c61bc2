/*
 * Writes each lifecycle hook as "name.Hook" into a list the test owns, so probes that share one
 * list show the order of calls between them. The entry goes in before the optional callback runs,
 * so a callback that throws or adds nodes still leaves its own entry ahead of whatever it causes.
 */
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests;

/// <summary>A behaviour that writes every hook it gets into a shared journal, and runs optional code in them.</summary>
internal sealed class Probe : Behaviour
{
    public Probe(string name, List<string> journal)
    {
        ProbeName = name;
        Journal = journal;
    }

    public string ProbeName { get; }

    public List<string> Journal { get; }

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnDisableHook { get; set; }

    public int Updates { get; private set; }

    protected internal override void Awake()
    {
        Journal.Add(ProbeName + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void Start()
    {
        Journal.Add(ProbeName + ".Start");
        OnStart?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add(ProbeName + ".OnEnable");

    protected internal override void OnDisable()
    {
        Journal.Add(ProbeName + ".OnDisable");
        OnDisableHook?.Invoke(this);
    }

    protected internal override void Update(float dt)
    {
        // Counted before the callback, so an update whose callback throws still counts.
        Updates++;
        Journal.Add(ProbeName + ".Update");
        OnUpdate?.Invoke(this);
    }
}
