// Runs the three runners side by side and asks them for one case at a time: every round measures
// each case on C#, alien-signals and preact in turn (the order turning by one each round), so that
// drift on a shared machine reaches the three alike. Writes one JSON line per case and runner with the
// median of the rounds' times and every round's time.
// Usage: node node/interleave.mjs <csharp runner dll> <out dir> [case ...]
import { spawn } from 'node:child_process';
import { readFileSync, writeFileSync } from 'node:fs';
import { createInterface } from 'node:readline';
import { fileURLToPath } from 'node:url';

const casesPath = fileURLToPath(new URL('../cases.json', import.meta.url));
const runPath = fileURLToPath(new URL('./run.mjs', import.meta.url));
const config = JSON.parse(readFileSync(casesPath, 'utf8'));
const [dll, outDir, ...only] = process.argv.slice(2);
const names = config.cases.map((entry) => entry.name).filter((name) => only.length === 0 || only.includes(name));
for (const name of only) {
  if (!config.cases.some((entry) => entry.name === name)) {
    console.error(`no case named "${name}"`);
    process.exit(2);
  }
}

function runner(impl, command, args) {
  const child = spawn(command, args, { stdio: ['pipe', 'pipe', 'inherit'] });
  const lines = createInterface({ input: child.stdout })[Symbol.asyncIterator]();
  return {
    impl,
    async measure(name) {
      child.stdin.write(name + '\n');
      const { value, done } = await lines.next();
      if (done) throw new Error(`${impl} stopped before answering ${name}`);
      return JSON.parse(value);
    },
    close() { child.stdin.end(); },
  };
}

const runners = [
  runner('csharp', 'dotnet', [dll, casesPath]),
  runner('alien-signals', process.execPath, ['--expose-gc', runPath, 'alien-signals']),
  runner('preact', process.execPath, ['--expose-gc', runPath, 'preact']),
];

const median = (values) => {
  const sorted = [...values].sort((a, b) => a - b);
  const middle = sorted.length >> 1;
  return sorted.length % 2 === 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
};

const results = new Map(runners.map((r) => [r.impl, new Map()]));
for (let round = 0; round < config.rounds; round++) {
  process.stderr.write(`round ${round + 1} of ${config.rounds}:`);
  for (const name of names) {
    process.stderr.write(` ${name}`);
    for (let k = 0; k < runners.length; k++) {
      const r = runners[(k + round) % runners.length];
      const row = await r.measure(name);
      const byName = results.get(r.impl);
      const kept = byName.get(name) ?? { ...row, rounds: [] };
      kept.rounds.push(row.ms);
      byName.set(name, kept);
    }
  }
  process.stderr.write('\n');
}
for (const r of runners) r.close();

for (const [impl, byName] of results) {
  const lines = [...byName.values()].map((row) => JSON.stringify({ ...row, ms: median(row.rounds) }));
  writeFileSync(`${outDir}/${impl}.jsonl`, lines.join('\n') + '\n');
}
