// Prints the side-by-side table of the three runners' JSON lines, the per-case ratios and their
// geometric means. A case counts as coinciding when the three evaluated the same number of getters and
// ran the same number of effects in one iteration; the core's repeats (a getter run again within the
// same write with the same result, while its computed value is still notifying) are shown apart and
// evaluate nothing new.
// Usage: node node/report.mjs csharp.jsonl alien.jsonl preact.jsonl
import { readFileSync } from 'node:fs';
import { fileURLToPath } from 'node:url';

const config = JSON.parse(readFileSync(fileURLToPath(new URL('../cases.json', import.meta.url)), 'utf8'));

/**
 * Keys the rows of one runner's file by case name, so a name that occurs twice keeps its later
 * row. The newline that ends the file leaves an empty last piece, which must be skipped because
 * JSON.parse throws on it.
 */
function load(path) {
  const byName = new Map();
  for (const line of readFileSync(path, 'utf8').split('\n')) {
    if (line.trim() === '') continue;
    const row = JSON.parse(line);
    byName.set(row.name, row);
  }
  return byName;
}

const [csharpPath, alienPath, preactPath] = process.argv.slice(2);
const csharp = load(csharpPath);
const alien = load(alienPath);
const preact = load(preactPath);

/**
 * Averages the logarithms and takes the exponential, so opposite ratios cancel: 2 and 0.5 give 1,
 * where the plain mean would give 1.25. The values must be above zero. An empty list gives NaN,
 * which fmt prints as a dash.
 */
function geomean(values) {
  if (values.length === 0) return NaN;
  return Math.exp(values.reduce((s, v) => s + Math.log(v), 0) / values.length);
}

/**
 * Also turns a field that a row lacks into a dash, since Number.isFinite(undefined) is false.
 */
const fmt = (v, digits) => (Number.isFinite(v) ? v.toFixed(digits) : '-');
/**
 * Header, width and 'l' for left-aligned. Cells are matched to columns by index, so a new column
 * needs its cell at the same place in the printRow call of the loop.
 */
const columns = [
  ['case', 15, 'l'], ['ops', 7], ['C# ms', 8], ['alien ms', 9], ['preact ms', 9],
  ['C#/alien', 9], ['(rounds)', 11], ['C#/preact', 9], ['C# B/op', 8], ['evals C#(+repeats)/al/pr', 28], ['effects C#/al/pr', 21], ['result', 7, 'l'],
];
/**
 * Pads but never cuts: a text longer than its width pushes the rest of its row to the right.
 */
const pad = (text, [, width, align]) => (align === 'l' ? String(text).padEnd(width) : String(text).padStart(width));
const printRow = (cells) => console.log(cells.map((c, i) => pad(c, columns[i])).join(' '));

printRow(columns.map((c) => c[0]));
const ratios = { alien: { coincide: [], all: [] }, preact: { coincide: [], all: [] } };
let mismatches = 0;
let rounds = 0;
for (const entry of config.cases) {
  const cs = csharp.get(entry.name);
  const al = alien.get(entry.name);
  const pr = preact.get(entry.name);
  // A case that one of the files lacks is left out of the table and the means, so a run over
  // chosen cases still reports.
  if (!cs || !al || !pr) continue;
  rounds = cs.rounds.length;
  const coincide = cs.evals === al.evals && cs.evals === pr.evals && cs.effects === al.effects && cs.effects === pr.effects;
  // Below 1 means C# was faster: 8 ms against 10 ms gives 0.80.
  const toAlien = cs.ms / al.ms;
  const toPreact = cs.ms / pr.ms;
  for (const [key, ratio] of [['alien', toAlien], ['preact', toPreact]]) {
    ratios[key].all.push(ratio);
    if (coincide) ratios[key].coincide.push(ratio);
  }
  // Pairs times by index, so both lists must hold the same rounds in the same order. Times of 10
  // and 12 ms against 8 and 12 ms give 1.25 and 1.00, printed as 1.00-1.25.
  const perRound = cs.rounds.map((ms, i) => ms / al.rounds[i]);
  const same = cs.result === al.result && cs.result === pr.result;
  if (!same) mismatches++;
  const ops = entry.iterations * entry.opsPerIteration;
  printRow([
    entry.name + (coincide ? '' : ' *'),
    ops,
    fmt(cs.ms, 2), fmt(al.ms, 2), fmt(pr.ms, 2),
    fmt(toAlien, 2), `${fmt(Math.min(...perRound), 2)}-${fmt(Math.max(...perRound), 2)}`, fmt(toPreact, 2),
    fmt(cs.bytesPerOp, 1) + (entry.unit === 'create' ? 'c' : ''),
    `${cs.evals}${cs.repeats > 0 ? `(+${cs.repeats})` : ''}/${al.evals}/${pr.evals}`,
    `${cs.effects}/${al.effects}/${pr.effects}`,
    same ? 'ok' : `MISMATCH ${cs.result}/${al.result}/${pr.result}`,
  ]);
}

console.log('');
console.log(`ms: fastest of ${config.measuredRuns} measured runs of one case, median over ${rounds} interleaved rounds; (rounds): C#/alien of each round, lowest-highest.`);
console.log('ops: writes (or creations, B/op marked c) per run.');
console.log('evals/effects: getter and effect runs in one iteration of a fresh graph (C#/alien-signals/preact);');
console.log('  (+repeats): getters the core ran again within the same write with the same result.');
console.log('* the evaluations differ (the eager core re-runs a sink once per changed branch): final values are compared only.');
console.log('');
console.log(`geometric mean C#/alien-signals: ${fmt(geomean(ratios.alien.coincide), 3)} over the ${ratios.alien.coincide.length} coinciding cases, ${fmt(geomean(ratios.alien.all), 3)} over all ${ratios.alien.all.length}`);
console.log(`geometric mean C#/preact:        ${fmt(geomean(ratios.preact.coincide), 3)} over the ${ratios.preact.coincide.length} coinciding cases, ${fmt(geomean(ratios.preact.all), 3)} over all ${ratios.preact.all.length}`);
// Comes last so that the whole table is printed before the exit code reports the failure.
if (mismatches > 0) {
  console.log(`${mismatches} case(s) ended on different values`);
  process.exit(1);
}
