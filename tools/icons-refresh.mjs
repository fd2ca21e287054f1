#!/usr/bin/env node
// Refreshes assets/icons/svg from the npm icon set: one SVG file per icon that manifest.tsv names,
// and nothing else, so the repository carries only what the game draws. The build never runs this.
// Usage: node tools/icons-refresh.mjs   (needs npm and the registry; writes assets/icons/svg/*.svg)
import { execFileSync } from "node:child_process";
import { mkdtempSync, readFileSync, writeFileSync, mkdirSync, readdirSync, rmSync } from "node:fs";
import { tmpdir } from "node:os";
import { join, dirname } from "node:path";
import { fileURLToPath } from "node:url";

const PACKAGE = "@iconify-json/fluent-emoji-flat@1.2.6";
const root = join(dirname(fileURLToPath(import.meta.url)), "..");
const icons = join(root, "assets", "icons");
const out = join(icons, "svg");

const wanted = new Set(
  readFileSync(join(icons, "manifest.tsv"), "utf8").split("\n").slice(2)
    .map((line) => line.split("\t")[1]).filter((name) => name && name !== "-"));

const work = mkdtempSync(join(tmpdir(), "icons-"));
try {
  execFileSync("npm", ["pack", PACKAGE, "--silent"], { cwd: work, stdio: ["ignore", "ignore", "inherit"] });
  const tgz = readdirSync(work).find((f) => f.endsWith(".tgz"));
  execFileSync("tar", ["xzf", tgz], { cwd: work });
  const set = JSON.parse(readFileSync(join(work, "package", "icons.json"), "utf8"));
  const size = set.width ?? 32;
  mkdirSync(out, { recursive: true });
  for (const f of readdirSync(out)) if (f.endsWith(".svg")) rmSync(join(out, f));
  const missing = [];
  for (const name of [...wanted].sort()) {
    const body = resolve(set, name);
    if (!body) { missing.push(name); continue; }
    writeFileSync(join(out, name + ".svg"),
      `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 ${size} ${size}">${body}</svg>\n`);
  }
  console.log(`icons: wrote ${wanted.size - missing.length} SVGs to ${out}`);
  if (missing.length) {
    console.error("icons: not in the set: " + missing.join(", "));
    process.exitCode = 1;
  }
} finally {
  rmSync(work, { recursive: true, force: true });
}

/** The SVG body of an icon, following aliases to their parent icon. */
function resolve(set, name) {
  for (let n = name, hops = 0; n && hops < 8; hops++) {
    if (set.icons[n]) return set.icons[n].body;
    n = set.aliases?.[n]?.parent;
  }
  return null;
}
