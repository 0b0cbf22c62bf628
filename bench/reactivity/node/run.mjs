// Measures cases of cases.json over one library and writes one JSON line per case. The case names
// come one per line on standard input, so the report can interleave the runners case by case.
// Usage: node --expose-gc node/run.mjs <alien-signals|preact> < case names
import { readFileSync } from 'node:fs';
import { createInterface } from 'node:readline';
import { fileURLToPath } from 'node:url';
import { cases } from './cases.mjs';
import { libraries } from './libraries.mjs';

const [libName] = process.argv.slice(2);
const lib = libraries[libName];
if (!lib) {
  console.error(`unknown library "${libName}"; expected one of: ${Object.keys(libraries).join(', ')}`);
  process.exit(2);
}
if (typeof globalThis.gc !== 'function') {
  console.error('run node with --expose-gc');
  process.exit(2);
}

const config = JSON.parse(readFileSync(fileURLToPath(new URL('../cases.json', import.meta.url)), 'utf8'));

function timeRun(graph, iterations) {
  const start = process.hrtime.bigint();
  for (let i = 0; i < iterations; i++) graph.step();
  return Number(process.hrtime.bigint() - start) / 1e6;
}

const byName = new Map(config.cases.map((entry) => [entry.name, entry]));

for await (const line of createInterface({ input: process.stdin })) {
  const entry = byName.get(line.trim());
  if (!entry) {
    console.error(`no case named "${line}"`);
    process.exit(2);
  }
  const build = cases[entry.name];

  // Check pass: a fresh graph, one iteration, counting the work it did.
  globalThis.gc();
  const counts = { evals: 0, effects: 0 };
  const checked = build(lib, counts);
  counts.evals = 0;
  counts.effects = 0;
  checked.step();
  const check = { evals: counts.evals, effects: counts.effects, result: checked.result() };

  // Timed pass: another fresh graph, warm-up runs, then the fastest of the measured runs.
  globalThis.gc();
  const graph = build(lib, { evals: 0, effects: 0 });
  // Warm up until the JIT has settled on its final code: a least number of runs and time, then until
  // the last runs agree, or for at most the longest warm-up.
  const warmupStart = performance.now();
  const recent = [];
  for (let r = 0; ; r++) {
    recent.push(timeRun(graph, entry.iterations));
    if (recent.length > 3) recent.shift();
    const elapsed = performance.now() - warmupStart;
    const settled = recent.length === 3 && Math.max(...recent) <= Math.min(...recent) * (1 + config.settledWithin);
    if ((r >= config.warmupRuns && elapsed >= config.warmupMilliseconds && settled) || elapsed >= config.maxWarmupMilliseconds) break;
  }
  let best = Infinity;
  for (let r = 0; r < config.measuredRuns; r++) {
    globalThis.gc();
    best = Math.min(best, timeRun(graph, entry.iterations));
  }
  process.stdout.write(JSON.stringify({ impl: libName, name: entry.name, ms: best, repeats: 0, ...check }) + '\n');
}
