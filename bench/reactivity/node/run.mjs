// Runs every case of cases.json over one library and writes one JSON line per case.
// Usage: node --expose-gc node/run.mjs <alien-signals|preact> [case ...]
import { readFileSync } from 'node:fs';
import { fileURLToPath } from 'node:url';
import { cases } from './cases.mjs';
import { libraries } from './libraries.mjs';

const [libName, ...only] = process.argv.slice(2);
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

for (const entry of config.cases) {
  if (only.length > 0 && !only.includes(entry.name)) continue;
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
  // Warm up for a number of runs and a least time, so the JIT has settled on its final code.
  const warmupStart = performance.now();
  for (let r = 0; r < config.warmupRuns || performance.now() - warmupStart < config.warmupMilliseconds; r++) {
    timeRun(graph, entry.iterations);
  }
  let best = Infinity;
  for (let r = 0; r < config.measuredRuns; r++) {
    globalThis.gc();
    best = Math.min(best, timeRun(graph, entry.iterations));
  }
  console.log(JSON.stringify({ impl: libName, name: entry.name, ms: best, ...check }));
}
